namespace GameHotfix.Framework;

/// <summary>A bus of named events. Listeners are called in the order they were added; once disposed it does nothing.</summary>
public class EventDispatcher : IDispose
{
    private readonly ListenerChains<string, BaseEvent> _dictEventActions = new();

    public void AddEventListener(string type, Action<BaseEvent>? listener) => _dictEventActions.Add(type, listener);

    public void RemoveEventListener(string type, Action<BaseEvent>? listener) => _dictEventActions.Remove(type, listener);

    public void DispatchEvent(string type, object? eventObj = null)
    {
        if (HasEventListener(type))
            DispatchEvent(new BaseEvent(type, eventObj));
    }

    public void DispatchEvent(BaseEvent evt) => _dictEventActions.Dispatch(evt.Type, evt);

    public bool HasEventListener(string type) => _dictEventActions.Has(type);

    public void RemoveAllEventListener() => _dictEventActions.Clear();

    public virtual void Dispose() => _dictEventActions.Close();
}
