using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>Writes one of the <see cref="HostStubs"/>: a <see cref="Step"/> that reads its slots in order.</summary>
internal sealed class StubWriter
{
    private const BindingFlags Helpers = BindingFlags.Static | BindingFlags.NonPublic;

    private readonly DynamicMethod _stub;
    private readonly List<(int Slot, LocalBuilder Local)> _borrowed = [];
    private int _nextSlot;

    public StubWriter(MemberInfo member)
    {
        // The unused first parameter makes it a closed delegate, which is the faster kind to call.
        _stub = new DynamicMethod(
            $"{member.DeclaringType!.Name}.{member.Name}", null, [typeof(object), typeof(Slot).MakeByRefType()], true);
        Code = _stub.GetILGenerator();
    }

    public ILGenerator Code { get; }

    /// <summary>Loads the next slot as a value of a host type.</summary>
    public void LoadNext(Type type)
    {
        var pointee = type.IsByRef ? type.GetElementType() : null;
        if ((pointee ?? type).IsByRefLike)
            throw new NotSupportedException("Spans cannot be interpreted; call the overload that takes an array or a string.");

        LoadSlot(_nextSlot++);
        if (pointee is null)
            Code.Emit(OpCodes.Call, typeof(Slot).GetMethod(nameof(Slot.Get))!.MakeGenericMethod(type));
        else if (pointee.IsSealed || pointee == typeof(object))
            Code.Emit(OpCodes.Call, typeof(Slot).GetMethod(nameof(Slot.Pointee))!.MakeGenericMethod(pointee));
        else
            LoadBorrowed(pointee);
    }

    public Step Finish(Type result) => FinishWith(result == typeof(void) ? null : nameof(HostStubs.SetResult), result);

    /// <summary>Ends with a helper of <see cref="HostStubs"/> that takes what the host gave and the first slot.</summary>
    public Step FinishWith(string? helper, Type typeArgument)
    {
        foreach (var (slot, local) in _borrowed)
        {
            Code.Emit(OpCodes.Ldloc, local);
            LoadSlot(slot);
            Code.Emit(OpCodes.Call, typeof(StubWriter).GetMethod(nameof(GiveBack), Helpers)!);
        }

        if (helper is not null)
        {
            LoadSlot(0);
            Code.Emit(OpCodes.Call, typeof(HostStubs).GetMethod(helper, Helpers)!.MakeGenericMethod(typeArgument));
        }

        Code.Emit(OpCodes.Ret);
        return _stub.CreateDelegate<Step>(null);
    }

    private static T? Borrow<T>(ref Slot pointer) => (T?)ScriptObject.ToHost(pointer.Pointee<object?>(), typeof(T));

    private static void GiveBack(object? value, ref Slot pointer) => pointer.Pointee<object?>() = ScriptObject.FromHost(value);

    /// <summary>
    /// A variable passed by reference may hold an interpreted object, so the host is lent one that holds its proxy.
    /// </summary>
    private void LoadBorrowed(Type type)
    {
        var local = Code.DeclareLocal(type);
        _borrowed.Add((_nextSlot - 1, local));
        Code.Emit(OpCodes.Call, typeof(StubWriter).GetMethod(nameof(Borrow), Helpers)!.MakeGenericMethod(type));
        Code.Emit(OpCodes.Stloc, local);
        Code.Emit(OpCodes.Ldloca, local);
    }

    private void LoadSlot(int index)
    {
        Code.Emit(OpCodes.Ldarg_1);
        Code.Emit(OpCodes.Ldc_I4, index * Unsafe.SizeOf<Slot>());
        Code.Emit(OpCodes.Add);
    }
}
