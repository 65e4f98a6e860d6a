namespace GameInit.Framework;

/// <summary>
/// A binary min-heap of keyed values, with removal by key. Equal priorities count as higher in both directions, which fixes
/// the order in which they leave: x, y, z enqueued together come out as z, x, y.
/// </summary>
public class KeyedPriorityQueue<K, V, P> where V : class
{
    // Slot 0 is never used, so that the children of slot i are 2i and 2i + 1.
    private readonly List<HeapNode> heap = [default];
    private readonly Comparer<P> priorityComparer = Comparer<P>.Default;

    public event EventHandler<KeyedPriorityQueueHeadChangedEventArgs<V>>? FirstElementChanged;

    public int Count => heap.Count - 1;

    /// <summary>The keys in heap order, which is not priority order.</summary>
    public IReadOnlyList<K> Keys => [.. heap.Skip(1).Select(node => node.Key)];

    /// <summary>The values in heap order, which is not priority order.</summary>
    public IReadOnlyList<V> Values => [.. heap.Skip(1).Select(node => node.Value)];

    public void Enqueue(K key, V value, P priority)
    {
        var oldHead = Peek();
        heap.Add(new HeapNode(key, value, priority));
        for (var i = Count; i > 1 && IsHigher(priority, heap[i / 2].Priority); i /= 2)
            Swap(i, i / 2);
        RaiseHeadChanged(oldHead);
    }

    public V? Dequeue()
    {
        var head = Count > 0 ? RemoveAt(1) : null;
        RaiseHeadChanged(oldHead: null);
        return head;
    }

    public V? Peek() => Count > 0 ? heap[1].Value : null;

    public V? Remove(K key)
    {
        for (var i = 1; i <= Count; i++)
        {
            if (!EqualityComparer<K>.Default.Equals(heap[i].Key, key))
                continue;

            var oldHead = Peek();
            var removed = RemoveAt(i);
            RaiseHeadChanged(oldHead);
            return removed;
        }
        return null;
    }

    /// <summary>The first matching value, in pre-order, among those whose priority is at most the given one.</summary>
    public V? FindByPriority(P priority, Predicate<V> match) => Search(priority, 1, match);

    public void Clear() => heap.RemoveRange(1, Count);

    protected virtual bool IsHigher(P p1, P p2) => priorityComparer.Compare(p1, p2) <= 0;

    private V RemoveAt(int slot)
    {
        var removed = heap[slot].Value;
        heap[slot] = heap[Count];
        heap.RemoveAt(Count);
        if (slot > Count)
            return removed;

        if (!PrecedesParent(slot))
            Heapify(slot);
        else
            for (; PrecedesParent(slot); slot /= 2)
                Swap(slot, slot / 2);
        return removed;
    }

    private bool PrecedesParent(int slot) => slot > 1 && !IsHigher(heap[slot / 2].Priority, heap[slot].Priority);

    private void Heapify(int i)
    {
        var best = i;
        for (var child = 2 * i; child <= Math.Min(2 * i + 1, Count); child++)
        {
            if (IsHigher(heap[child].Priority, heap[best].Priority))
                best = child;
        }
        if (best == i)
            return;

        Swap(i, best);
        Heapify(best);
    }

    private V? Search(P priority, int i, Predicate<V> match)
    {
        if (i > Count || !IsHigher(heap[i].Priority, priority))
            return null;

        return match(heap[i].Value) ? heap[i].Value : Search(priority, 2 * i, match) ?? Search(priority, 2 * i + 1, match);
    }

    private void Swap(int a, int b) => (heap[a], heap[b]) = (heap[b], heap[a]);

    private void RaiseHeadChanged(V? oldHead)
    {
        var newHead = Peek();
        if (!ReferenceEquals(oldHead, newHead))
            FirstElementChanged?.Invoke(this, new KeyedPriorityQueueHeadChangedEventArgs<V>(oldHead, newHead));
    }

    private readonly record struct HeapNode(K Key, V Value, P Priority);
}
