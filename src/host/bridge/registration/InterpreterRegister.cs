/*
 * Prepares an interpreter domain by handing it method redirections, inheritance adaptors, delegate
 * shapes, value binders and the JSON accessor. Init runs these steps in a fixed order, and the
 * public methods also allow single steps. The domain passed in receives the registrations, as this
 * class holds no state.
 */
using System.Reflection;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Tells an interpreter domain all that the logic module needs to work with the host.</summary>
public static class InterpreterRegister
{
    public static void Init(ScriptDomain domain)
    {
        RedirectionMethods(domain);
        RegisterCrossBindingAdaptor(domain);
        // The type is looked up in this class's own assembly by its full, case-sensitive name. An
        // absent type or method is skipped, but an exception inside the called method surfaces as
        // a TargetInvocationException.
        CallIfPresent("GameInit.Game.InterpreterMethodDelegates", "RegisterMethodDelegate", domain);
        RegisterMethodDelegate(domain);
        RegisterValueTypeBinder(domain);
        InterpretedJson.Register(domain);
    }

    /// <summary>
    /// The JSON redirections are not among these; Init adds them separately at its end.
    /// </summary>
    public static void RedirectionMethods(ScriptDomain domain)
    {
        SceneObjectRedirect.Register(domain);
        ComponentRedirect.Register(domain);
        ActivatorRedirect.Register(domain);
    }

    public static void RegisterCrossBindingAdaptor(ScriptDomain domain)
    {
        domain.RegisterCrossBindingAdaptor(new HotFixBaseAdapter());
        // SceneObjectRedirect takes the proxy class to add from a type's adaptor and throws an
        // ArgumentException for a type without one.
        domain.RegisterCrossBindingAdaptor(new SceneComponentAdapter());
        domain.RegisterCrossBindingAdaptor(new RoutineAdapter());
        domain.RegisterCrossBindingAdaptor(new PointerTriggerAdapter());
        domain.RegisterCrossBindingAdaptor(new AsyncRoutineAdapter());
    }

    public static void RegisterMethodDelegate(ScriptDomain domain) => BridgeDelegates.Register(domain.Delegates);

    public static void RegisterValueTypeBinder(ScriptDomain domain)
    {
        domain.RegisterValueBinder(StandardBinder.ForVector3());
        domain.RegisterValueBinder(StandardBinder.ForVector2());
        domain.RegisterValueBinder(StandardBinder.ForQuaternion());
        domain.RegisterValueBinder(new Int2Binder());
        domain.RegisterValueBinder(new Int3Binder());
    }

    /// <summary>Calls a registration that a build may leave out.</summary>
    internal static void CallIfPresent(string typeName, string methodName, ScriptDomain domain) =>
        typeof(InterpreterRegister).Assembly
            .GetType(typeName)?.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static)?.Invoke(null, [domain]);
}
