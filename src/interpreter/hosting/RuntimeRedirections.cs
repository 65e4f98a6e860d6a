/*
 * Gives a domain its own handlers for runtime calls that have to know about interpreted types and
 * objects. Register hands them over once for the domain; a handler then finds its arguments in the
 * slots and leaves its result in the first. InitializeArray has no result and fills the array in
 * place.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowgate.Interpreter;

/// <summary>
/// The calls into the runtime that cannot work as they stand, because types and tokens of the module are not its own.
/// </summary>
internal static class RuntimeRedirections
{
    public static void Register(ScriptDomain domain)
    {
        // A type's token is the type already.
        domain.RegisterRedirection(typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle)), static (_, _, _) => { });
        domain.RegisterRedirection(typeof(object).GetMethod(nameof(GetType)), GetType);
        domain.RegisterRedirection(typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.InitializeArray)), InitializeArray);
        domain.RegisterRedirection(
            typeof(Activator).GetMethod(nameof(Activator.CreateInstance), Type.EmptyTypes), CreateInstance);
        domain.RegisterRedirection(
            typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic), Clone);
    }

    /// <summary>
    /// For an interpreted object the runtime would report the interpreter's own wrapper class, so
    /// the type that reflects its script class is given instead.
    /// </summary>
    private static void GetType(Span<Slot> slots, HostMethod method, bool isCreation) =>
        slots[0].Ref = (slots[0].Ref as ScriptObject)?.Type.Reflected ?? slots[0].Ref!.GetType();

    private static void Clone(Span<Slot> slots, HostMethod method, bool isCreation) =>
        slots[0].Ref = ((ScriptObject)slots[0].Ref!).Copy();

    private static void InitializeArray(Span<Slot> slots, HostMethod method, bool isCreation)
    {
        var array = (Array)slots[0].Ref!;
        // Length counts the elements of all dimensions, so an int array of 2 by 3 takes 6 * 4 = 24
        // bytes. The second slot holds the raw data, and slicing it throws if it is shorter than
        // that.
        int bytes = array.Length * RuntimeHelpers.SizeOf(array.GetType().GetElementType()!.TypeHandle);
        ((byte[])slots[1].Ref!).AsSpan(0, bytes)
            .CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), bytes));
    }

    /// <summary>What <c>new T()</c> compiles to.</summary>
    private static void CreateInstance(Span<Slot> slots, HostMethod method, bool isCreation)
    {
        // The type argument is taken from the method record, where an interpreted type is still
        // visible and not yet erased to a host type.
        var type = method.TypeArguments[0];
        type.Storage.Unbox(type is ScriptType own ? own.Instantiate() : Activator.CreateInstance(type.HostType), ref slots[0]);
    }
}
