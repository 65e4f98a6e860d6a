namespace GameInit.Game;

/// <summary>Base of a host data model with one instance, which announces its changes on itself.</summary>
internal abstract class DataModelBase<T> : EventDispatcher where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
