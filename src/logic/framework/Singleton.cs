namespace GameHotfix.Framework;

/// <summary>Base of a manager of the logic module with one instance, created when it is first asked for.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
