namespace GameHotfix.Framework;

/// <summary>A named event and its payload. Every listener of one dispatch receives the same object.</summary>
public class BaseEvent(string type, object? eventObj = null)
{
    public string Type { get; private set; } = type;

    public object? EventObj { get; private set; } = eventObj;

    public virtual void Reset(string type, object? eventObj)
    {
        Type = type;
        EventObj = eventObj;
    }

    public virtual void Clear() => Reset("", null);
}
