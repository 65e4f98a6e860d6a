namespace GameInit.Framework;

/// <summary>The head of a queue before and after a change. A dequeue reports no old head.</summary>
public sealed class KeyedPriorityQueueHeadChangedEventArgs<T>(T? oldFirstElement, T? newFirstElement) : EventArgs where T : class
{
    public T? OldFirstElement { get; } = oldFirstElement;

    public T? NewFirstElement { get; } = newFirstElement;
}
