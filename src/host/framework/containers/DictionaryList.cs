using System.Diagnostics.CodeAnalysis;

namespace GameInit.Framework;

/// <summary>
/// A dictionary whose entries also have a position, in the order they were added or inserted. Changes are locked, reads are
/// not.
/// </summary>
public class DictionaryList<KeyT, ValueT> : IDisposable where KeyT : notnull
{
    private static readonly object DataLocker = new();

    private OrderedDictionary<KeyT, ValueT>? _entries = [];

    public int Count => Entries.Count;

    private OrderedDictionary<KeyT, ValueT> Entries => _entries ?? throw new ObjectDisposedException(GetType().Name);

    public ValueT? GetValue(KeyT key) => Entries.GetValueOrDefault(key);

    public bool TryGetValue(KeyT key, [MaybeNullWhen(false)] out ValueT value) => Entries.TryGetValue(key, out value);

    public ValueT? GetValueAt(int index) => index >= 0 && index < Count ? GetValueAtNoCheck(index) : default;

    public ValueT GetValueAtNoCheck(int index) => Entries.GetAt(index).Value;

    public bool HasKey(KeyT key) => Entries.ContainsKey(key);

    public KeyT? GetKeyAt(int idx) => idx >= 0 && idx < Count ? GetKeyAtNoCheck(idx) : default;

    public KeyT GetKeyAtNoCheck(int idx) => Entries.GetAt(idx).Key;

    public int IndexOfValue(ValueT value) => ((IList<ValueT>)Entries.Values).IndexOf(value);

    public int IndexOfKey(KeyT key) => Entries.IndexOf(key);

    /// <summary>Inserts an entry at a position, unless its key is already present.</summary>
    public void Insert(KeyT key, ValueT value, int index)
    {
        lock (DataLocker)
        {
            if (!HasKey(key))
                Entries.Insert(index, key, value);
        }
    }

    /// <summary>Appends an entry. A key that is already present keeps its position, takes the value and is logged.</summary>
    public void Add(KeyT key, ValueT value)
    {
        lock (DataLocker)
        {
            if (Entries.TryAdd(key, value))
                return;

            Entries[key] = value;
            Logger.LogError($"添加了相同key:{key},{value}数据将会被覆盖");
        }
    }

    /// <summary>Replaces the value of a key that is present.</summary>
    public void UpdateValue(KeyT key, ValueT value)
    {
        lock (DataLocker)
        {
            if (HasKey(key))
                Entries[key] = value;
        }
    }

    public bool Remove(KeyT key)
    {
        lock (DataLocker)
            return Entries.Remove(key);
    }

    public bool RemoveAt(int index)
    {
        if (index < 0)
            return false;

        lock (DataLocker)
            Entries.RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        lock (DataLocker)
            Entries.Clear();
    }

    public virtual void Dispose()
    {
        Clear();
        _entries = null;
    }
}
