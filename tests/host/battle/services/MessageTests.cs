/*
 * Sends messages through a MessageManager whose handlers write what they hear to one list, so the
 * list shows the order of delivery. SendMessage delivers before it returns, while PostMessage
 * waits for the next Tick.
 */
using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>The battle's message hub.</summary>
public sealed class MessageTests
{
    [Fact]
    public void MessagesReachTheirHandlersInOrderAndNestedOnesFirst()
    {
        var hub = new MessageManager();
        var heard = new List<string>();
        void Note(Message message) => heard.Add($"{message.Name}{message.GetArg("Arg_Id")}");
        hub.Register("outer", _ => hub.SendMessage(new Message("inner")));
        hub.Register("outer", Note);
        hub.Register("inner", Note);

        var outer = new Message("outer");
        outer.AddArg("Arg_Id", 7);
        hub.SendMessage(outer);
        hub.Unregister("inner", Note);
        hub.PostMessage(outer);
        Assert.Equal(["inner", "outer7"], heard);

        // The posted message is delivered once, and the second Tick finds nothing left.
        hub.Tick(0);
        hub.Tick(0);
        Assert.Equal(["inner", "outer7", "outer7"], heard);

        // A handler may not register another for the message being sent: the send throws.
        hub.Register("inner", _ => hub.Register("inner", Note));
        Assert.Throws<InvalidOperationException>(() => hub.SendMessage(new Message("inner")));
    }
}
