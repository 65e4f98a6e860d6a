using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// A list of references for the hottest loops. An array of a base type checks the exact type of everything stored into it,
/// which is slow when the items are of many derived types; each item here sits in a one-field struct, which needs no check.
/// </summary>
internal sealed class RefList<T>
    where T : class?
{
    private Slot[] _slots = [];

    public int Count { get; private set; }

    public ReadOnlySpan<T> Span =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Slot, T>(ref MemoryMarshal.GetArrayDataReference(_slots)), Count);

    public T this[int index]
    {
        get => _slots[index].Item;
        set => _slots[index].Item = value;
    }

    public void Add(T item)
    {
        if (Count == _slots.Length)
            Array.Resize(ref _slots, Math.Max(2 * _slots.Length, 16));
        _slots[Count++].Item = item;
    }

    /// <summary>Keeps the first items, letting go of the rest.</summary>
    public void Shorten(int count)
    {
        _slots.AsSpan(count, Count - count).Clear();
        Count = count;
    }

    public void Clear() => Shorten(0);

    private struct Slot
    {
        public T Item;
    }
}
