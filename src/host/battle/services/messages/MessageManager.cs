namespace GameInit.Game;

public delegate void DelegateMsgHandler(Message msg);

/// <summary>The hub that carries battle messages between the battle and the screens.</summary>
public sealed class MessageManager : Singleton<MessageManager>
{
    private readonly Dictionary<string, List<DelegateMsgHandler>> mMsgHandlerHash = [];
    private readonly Queue<Message> mMsgQueue = new();

    public void Register(string name, DelegateMsgHandler handler)
    {
        if (!mMsgHandlerHash.TryGetValue(name, out var handlers))
            mMsgHandlerHash[name] = handlers = [];
        handlers.Add(handler);
    }

    public void Unregister(string name, DelegateMsgHandler handler) => mMsgHandlerHash.GetValueOrDefault(name)?.Remove(handler);

    /// <summary>Delivers at once, in the order of registration.</summary>
    /// <exception cref="InvalidOperationException">A handler changed the handlers of the name being delivered.</exception>
    public void SendMessage(Message msg)
    {
        if (!mMsgHandlerHash.TryGetValue(msg.Name, out var handlers))
            return;
        foreach (var handler in handlers)
            handler(msg);
    }

    /// <summary>Delivers at the next battle tick, paused or not.</summary>
    public void PostMessage(Message msg) => mMsgQueue.Enqueue(msg);

    public void Tick(float fTick)
    {
        // What a handler posts waits for the next tick, so two handlers cannot hold the frame between them.
        for (var left = mMsgQueue.Count; left > 0 && mMsgQueue.TryDequeue(out var msg); left--)
            SendMessage(msg);
    }

    public void Destroy()
    {
        mMsgHandlerHash.Clear();
        mMsgQueue.Clear();
    }
}
