namespace GameInit.Game;

/// <summary>Base of a battle manager with one instance, created at the first use of its class.</summary>
public abstract class Singleton<T> where T : class, new()
{
    // An explicit static constructor pins creation to the first use; without one the runtime may create the instance earlier.
    static Singleton() => Instance = new T();

    public static T Instance { get; }
}
