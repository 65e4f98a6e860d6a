using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Keeps one <see cref="ObjectPool"/> for each template path.</summary>
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>
{
    private readonly Dictionary<string, ObjectPool> mPoolHash = [];

    public IReadOnlyDictionary<string, ObjectPool> PoolHash => mPoolHash;

    /// <summary>
    /// The pool of a path. A new one loads its template at once and makes <paramref name="capacity"/> instances.
    /// </summary>
    public ObjectPool GetPool(string name, int capacity = 0)
    {
        if (!mPoolHash.TryGetValue(name, out var pool))
            mPoolHash[name] = pool = new ObjectPool(name, capacity, sync: true);
        return pool;
    }

    /// <summary>
    /// The pool of a path. A new one loads its template in the background and makes nothing, so that a battle's set-up can
    /// ask for pools to be filled later without waiting for their templates.
    /// </summary>
    public ObjectPool GetPoolAhead(string name)
    {
        if (!mPoolHash.TryGetValue(name, out var pool))
            mPoolHash[name] = pool = new ObjectPool(name, 0, sync: false);
        return pool;
    }

    /// <summary>The pool of <paramref name="prefix"/> + <paramref name="name"/>; the two are joined only to make it.</summary>
    public ObjectPool GetPool(string prefix, string name)
    {
        Span<char> path = stackalloc char[prefix.Length + name.Length];
        prefix.CopyTo(path);
        name.CopyTo(path[prefix.Length..]);
        return mPoolHash.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(path, out var pool) ? pool : GetPool(prefix + name);
    }

    /// <summary>
    /// Registers a pool that fills itself when its template arrives, and returns it; or null when the path has a pool.
    /// </summary>
    public ObjectPool? PrePool(string name, int capacity)
    {
        if (mPoolHash.ContainsKey(name))
        {
            Logger.LogMagenta(name + " 此预制体已经预加载过了！！！");
            return null;
        }
        return mPoolHash[name] = new ObjectPool(name, capacity, sync: false);
    }

    public void UnPrePool(string name)
    {
        if (mPoolHash.Remove(name, out var pool))
            pool.Dispose();
        else
            Logger.LogMagenta(name + " 此预制体不存在，释放预加载错误！！！");
    }

    public void Destroy()
    {
        foreach (var pool in mPoolHash.Values)
            pool.Dispose();
        mPoolHash.Clear();
    }
}
