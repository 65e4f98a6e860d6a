namespace Marrowgate.Interpreter;

/// <summary>A host object that stands for an interpreted instance, and passes its overridable calls on to it.</summary>
public interface ICrossBindingProxy
{
    ScriptObject? InterpretedInstance { get; }
}

/// <summary>
/// Lets interpreted classes derive from one host class, or implement some host interfaces, by making their proxies.
/// </summary>
public abstract class CrossBindingAdaptor
{
    /// <summary>The host class or interface; null when <see cref="BaseHostTypes"/> answers.</summary>
    public abstract Type? BaseHostType { get; }

    /// <summary>Interfaces that a class must implement all of.</summary>
    public virtual Type[] BaseHostTypes => [BaseHostType!];

    public abstract Type ProxyType { get; }

    public abstract object CreateProxy(ScriptDomain domain, ScriptObject instance);
}
