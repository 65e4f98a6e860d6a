namespace GameInit.Framework;

/// <summary>
/// Ordered listeners by key, the heart of every event bus. A chain that is being called is not affected by listeners added
/// or removed meanwhile.
/// </summary>
public sealed class ListenerChains<TKey, TEvent> where TKey : notnull
{
    private Dictionary<TKey, Action<TEvent>?>? _chains = [];

    public void Add(TKey key, Action<TEvent>? listener) => _chains?[key] = Find(key) + listener;

    /// <summary>Removes the last occurrence of the listener.</summary>
    public void Remove(TKey key, Action<TEvent>? listener)
    {
        if (Find(key) - listener is { } rest)
            _chains?[key] = rest;
        else
            _chains?.Remove(key);
    }

    public bool Has(TKey key) => _chains?.ContainsKey(key) == true;

    public void Dispatch(TKey key, TEvent evt) => Find(key)?.Invoke(evt);

    public void Clear() => _chains?.Clear();

    /// <summary>Drops every listener for good: later calls do nothing.</summary>
    public void Close() => _chains = null;

    private Action<TEvent>? Find(TKey key) => _chains?.GetValueOrDefault(key);
}
