namespace GameHotfix.Framework;

/// <summary>Base of a data model with one instance, which announces its changes on itself, not on the shared bus.</summary>
public abstract class DataModelBase<T> : EventDispatcher where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
