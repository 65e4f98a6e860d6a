/*
 * Builds at run time a small dynamic method for one host member and one way of using it, and keeps
 * it for later calls. Each For looks up its key in the shared cache and, on a miss, has Call or
 * Access emit the instructions through a StubWriter. The writer reads slots in the order of its
 * LoadNext calls, so the target must be loaded before the arguments. A stub with a result ends in
 * one of the generic helpers at the bottom, which writes to the first slot.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Marrowgate.Interpreter;

/// <summary>How a host method is called.</summary>
internal enum CallKind
{
    Direct,
    Virtual,
    Creation,
}

/// <summary>What is done with a field.</summary>
internal enum FieldAccess
{
    Load,
    Store,
    Address,
}

/// <summary>
/// Typed call paths into the host: for each member, once, a few instructions that take its arguments from slots, use it and
/// put its result back. They hold nothing of any module, so all domains share them.
/// </summary>
internal static class HostStubs
{
    /// <summary>
    /// Both overloads of For share it, as their keys are tuples of different types and so never
    /// equal. Two threads that miss together may both build a stub, but only one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<object, Step> Known = new();

    public static Step For(MethodBase method, CallKind kind, Type? constraint = null) =>
        Known.GetOrAdd((method, kind, constraint), _ => Call(method, kind, constraint));

    /// <param name="isOnValue">Whether the field's owner is on the stack as a struct, and not as a reference or pointer.</param>
    public static Step For(FieldInfo field, FieldAccess access, bool isOnValue) =>
        Known.GetOrAdd((field, access, isOnValue), _ => Access(field, access, isOnValue));

    private static Step Call(MethodBase method, CallKind kind, Type? constraint)
    {
        var stub = new StubWriter(method);
        // Newobj leaves the new object on the stack, while a constructor called on an existing
        // value leaves nothing.
        var result = kind == CallKind.Creation ? method.DeclaringType! : (method as MethodInfo)?.ReturnType ?? typeof(void);
        if (result.IsByRef)
            throw new NotSupportedException($"{method.Name} returns a reference, which cannot be interpreted.");

        if (!method.IsStatic && kind != CallKind.Creation)
            stub.LoadNext(constraint?.MakeByRefType() ?? TargetTypeOf(method));
        foreach (var parameter in method.GetParameters())
            stub.LoadNext(parameter.ParameterType);

        // The prefix applies to the very next instruction, so it has to come after all the loads.
        if (constraint is not null)
            stub.Code.Emit(OpCodes.Constrained, constraint);
        if (method is ConstructorInfo constructor)
            stub.Code.Emit(kind == CallKind.Creation ? OpCodes.Newobj : OpCodes.Call, constructor);
        else
            stub.Code.Emit(kind == CallKind.Virtual ? OpCodes.Callvirt : OpCodes.Call, (MethodInfo)method);
        return stub.Finish(result);
    }

    private static Step Access(FieldInfo field, FieldAccess access, bool isOnValue)
    {
        var stub = new StubWriter(field);
        if (!field.IsStatic)
            stub.LoadNext(isOnValue ? field.DeclaringType! : TargetTypeOf(field));

        if (access == FieldAccess.Store)
        {
            stub.LoadNext(field.FieldType);
            stub.Code.Emit(field.IsStatic ? OpCodes.Stsfld : OpCodes.Stfld, field);
            return stub.Finish(typeof(void));
        }

        if (access == FieldAccess.Address && !field.IsStatic)
        {
            stub.Code.Emit(OpCodes.Ldflda, field);
            return stub.FinishWith(nameof(PointInto), field.FieldType);
        }

        stub.Code.Emit(field.IsStatic ? OpCodes.Ldsfld : OpCodes.Ldfld, field);
        if (access == FieldAccess.Load)
            return stub.Finish(field.FieldType);
        // Only the address of a static field is still open here, with the field's value already on
        // the stack. A read-only field can be served from a copy; with any other, writes through
        // the copy would not reach the field.
        return field.IsInitOnly
            ? stub.FinishWith(nameof(PointAtCopy), field.FieldType)
            : throw new NotSupportedException(
                $"Copy {field.Name} to a variable: a static field of the host has no address here.");
    }

    private static Type TargetTypeOf(MemberInfo member) =>
        member.DeclaringType!.IsValueType ? member.DeclaringType.MakeByRefType() : member.DeclaringType;

    /// <summary>
    /// The first slot still holds the field's owner. For an interpreted instance with a host part,
    /// the field lies in that part, so the pointer is tied to it instead.
    /// </summary>
    internal static void PointInto<T>(ref T field, ref Slot at) =>
        at.PointAt(at.Ref is ScriptObject { HostPart: { } proxy } ? proxy : at.Ref!, ref field);

    internal static void PointAtCopy<T>(T value, ref Slot at)
    {
        var cell = new Cell<T> { Value = value };
        at.PointAt(cell, ref cell.Value);
    }

    internal static void SetResult<T>(T value, ref Slot at) => at.Set(value);
}
