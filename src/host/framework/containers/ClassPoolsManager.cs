namespace GameInit.Framework;

/// <summary>The one pool of a type, created by the first <see cref="Pop"/>. An object pushed before that is dropped.</summary>
public static class ClassPoolsManager<T> where T : class, IClassPool, new()
{
    private static ClassPools<T>? _pool;

    public static T Pop() => (_pool ??= new ClassPools<T>()).Pop();

    public static void Push(T msg) => _pool?.Push(msg);

    public static ClassPools<T>? GetPool() => _pool;
}
