namespace GameHotfix.Game;

/// <summary>Sends battle messages, which the hub delivers before the call returns.</summary>
public static class BattleMessages
{
    public static void Send(string name) => MessageManager.Instance.SendMessage(new Message(name));

    public static void Send(string name, int id)
    {
        var message = new Message(name);
        message.AddArg(MessageNames.ArgId, id);
        MessageManager.Instance.SendMessage(message);
    }

    public static int IdOf(Message message) => (int)message.GetArg(MessageNames.ArgId)!;
}
