/*
 * Redirects the listed overloads of Activator.CreateInstance when the module calls them. Read
 * copies the arguments off the interpreter's stack, then Create either instantiates an interpreted
 * type or calls the real overload.
 */
using System.Globalization;
using System.Reflection;
using Marrowgate.Interpreter;

/// <summary>Lets the runtime's object creation make interpreted objects, and hand back no proxies.</summary>
public static class ActivatorRedirect
{
    public static void Register(ScriptDomain domain)
    {
        Type[] bound = [typeof(Type), typeof(BindingFlags), typeof(Binder), typeof(object[]), typeof(CultureInfo)];
        Type[][] overloads =
        [
            bound,
            [.. bound, typeof(object[])],
            [typeof(Type), typeof(object[])],
            [typeof(Type), typeof(object[]), typeof(object[])],
            [typeof(Type)],
        ];
        foreach (var parameters in overloads)
        {
            var facility = typeof(Activator).GetMethod(nameof(Activator.CreateInstance), parameters);
            // Slot 0 holds the requested type on entry and receives the result, so the arguments
            // are read before it is set.
            domain.RegisterRedirection(facility, (slots, _, _) => slots[0].Set(Create(facility!, Read(slots, parameters))));
        }
    }

    private static object?[] Read(Span<Slot> slots, Type[] parameters)
    {
        object?[] arguments = new object?[parameters.Length];
        // BindingFlags is a value type and is read as one; the other parameters are references.
        for (int i = 0; i < arguments.Length; i++)
            arguments[i] = parameters[i] == typeof(BindingFlags) ? slots[i].Get<BindingFlags>() : slots[i].Ref;
        return arguments;
    }

    /// <summary>
    /// For an interpreted type, the first array that is not null supplies the constructor
    /// arguments, and without one the list is empty. For a host type, DoNotWrapExceptions lets
    /// whatever CreateInstance throws through without a further TargetInvocationException around
    /// it.
    /// </summary>
    private static object? Create(MethodInfo facility, object?[] arguments) =>
        TypeRecord.ScriptTypeOf((Type)arguments[0]!) is { } type
            ? type.Instantiate(arguments.OfType<object?[]>().FirstOrDefault() ?? [])
            : facility.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
