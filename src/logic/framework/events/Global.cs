namespace GameHotfix.Framework;

/// <summary>The logic module's shared event bus, over which the board, the models and the screens hear of each other.</summary>
public static class Global
{
    private static readonly EventDispatcher _dispatcher = new();

    public static void AddEventListener(string type, Action<BaseEvent> listener) => _dispatcher.AddEventListener(type, listener);

    public static void RemoveEventListener(string type, Action<BaseEvent> listener) =>
        _dispatcher.RemoveEventListener(type, listener);

    public static void DispatchEvent(string type, object? eventObj = null) => _dispatcher.DispatchEvent(type, eventObj);

    public static void DispatchEvent(BaseEvent evt) => _dispatcher.DispatchEvent(evt);
}
