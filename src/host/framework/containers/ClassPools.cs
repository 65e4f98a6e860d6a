namespace GameInit.Framework;

/// <summary>A free list of objects of one type, handed out oldest first.</summary>
public sealed class ClassPools<T> where T : class, IClassPool, new()
{
    private readonly Queue<T> list = [];

    public Type DefaultType => typeof(T);

    public T Pop() => list.TryDequeue(out var pooled) ? pooled : new T();

    public void Push(T t)
    {
        if (list.Contains(t))
        {
            Logger.Log("重复放入对象池：" + t.GetType().Name);
            return;
        }
        t.Reset();
        list.Enqueue(t);
    }
}
