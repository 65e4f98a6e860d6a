/*
 * Checks the event dispatcher with listeners that append their letter and the payload to one
 * string, so a single comparison covers who heard, in what order and with what value. The bus and
 * the string are instance fields, which xUnit makes anew for each test.
 */
using GameHotfix.Framework;

namespace Marrowgate.Logic.Tests;

public class EventBusTests
{
    private readonly EventDispatcher _bus = new();
    private string _heard = "";

    [Fact]
    public void ListenersHearInOrderAndARemovalTakesTheLastOccurrence()
    {
        foreach (var listener in new[] { A, B, A })
            _bus.AddEventListener("coins", listener);

        _bus.DispatchEvent("coins", 1);
        // Event names are case-sensitive, so this 9 must leave no trace.
        _bus.DispatchEvent("Coins", 9);
        // A, B, A becomes A, B; dropping the first A instead would give b2a2 below.
        _bus.RemoveEventListener("coins", A);
        _bus.DispatchEvent(new BaseEvent("coins", 2));
        _bus.RemoveEventListener("coins", A);
        _bus.RemoveEventListener("coins", B);

        Assert.Equal("a1b1a1a2b2", _heard);
        Assert.False(_bus.HasEventListener("coins"));
    }

    [Fact]
    public void ChangesDuringADispatchTakeEffectFromTheNext()
    {
        _bus.AddEventListener("coins", _ =>
        {
            _bus.RemoveEventListener("coins", A);
            _bus.AddEventListener("coins", B);
        });
        _bus.AddEventListener("coins", A);

        // A still hears this dispatch although it was just removed, and the B just added waits for
        // the next one.
        _bus.DispatchEvent("coins", 1);
        _bus.DispatchEvent("coins", 2);

        Assert.Equal("a1b2", _heard);
    }

    [Fact]
    public void ADisposedBusStaysSilent()
    {
        _bus.AddEventListener("coins", A);
        _bus.Dispose();
        _bus.AddEventListener("coins", B);
        _bus.DispatchEvent("coins", 1);

        Assert.Equal("", _heard);
    }

    private void A(BaseEvent evt) => _heard += $"a{evt.EventObj}";

    private void B(BaseEvent evt) => _heard += $"b{evt.EventObj}";
}
