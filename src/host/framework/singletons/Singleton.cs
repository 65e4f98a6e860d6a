namespace GameInit.Framework;

/// <summary>Base of a framework service with one instance, created when it is first asked for.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
