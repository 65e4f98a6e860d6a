using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>
/// One argument, local, field or stack value. The decoder knows every value's type, so a slot need not say what it holds:
/// an object in <see cref="Ref"/>; a number, or a small struct without references, in its value block of sixteen bytes; any
/// other struct in a <see cref="Cell{T}"/> of its own; or a managed pointer, as an object and an offset into it.
/// </summary>
public struct Slot
{
    internal const int BlockSize = 16;

    public object? Ref;

    private Block _block;

    [System.Diagnostics.CodeAnalysis.UnscopedRef]
    public ref int Int32 => ref Value<int>();

    /// <summary>What a managed pointer points at. It is laid out as the host lays it out, so the host can be handed it.</summary>
    internal readonly ref byte Target => ref Unsafe.AddByteOffset(ref DataOf(Ref!), (nint)_block.Low);

    [System.Diagnostics.CodeAnalysis.UnscopedRef]
    internal ref long Bits => ref _block.Low;

    /// <summary>The value block, seen as a number or a small struct.</summary>
    [System.Diagnostics.CodeAnalysis.UnscopedRef]
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Value<T>() => ref Unsafe.As<Block, T>(ref _block);

    /// <summary>The value as the host wants it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>()
    {
        if (!typeof(T).IsValueType)
            return Ref is T ready ? ready : (T)ScriptObject.ToHost(Ref, typeof(T))!;
        return FitsBlock<T>() ? Value<T>() : Ref is Cell<T> cell ? cell.Value : default!;
    }

    /// <summary>
    /// Takes a value from the host. Integers narrower than 32 bits are widened, as the evaluation stack wants them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set<T>(T value)
    {
        if (!typeof(T).IsValueType)
            Ref = ScriptObject.FromHost(value);
        else if (!FitsBlock<T>())
            Ref = new Cell<T> { Value = value };
        else if (Unsafe.SizeOf<T>() == 1)
            Int32 = typeof(T) == typeof(sbyte) ? Unsafe.As<T, sbyte>(ref value) : Unsafe.As<T, byte>(ref value);
        else if (Unsafe.SizeOf<T>() == 2)
            Int32 = typeof(T) == typeof(short) ? Unsafe.As<T, short>(ref value) : Unsafe.As<T, ushort>(ref value);
        else
            Value<T>() = value;
    }

    /// <summary>What this managed pointer points at.</summary>
    public readonly ref T Pointee<T>() => ref Unsafe.As<byte, T>(ref Target);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool FitsBlock<T>() =>
        !RuntimeHelpers.IsReferenceOrContainsReferences<T>() && Unsafe.SizeOf<T>() <= BlockSize;

    /// <summary>Becomes a managed pointer to a place inside an object or array.</summary>
    internal void PointAt<T>(object owner, ref T place)
    {
        _block.Low = Unsafe.ByteOffset(ref DataOf(owner), ref Unsafe.As<T, byte>(ref place));
        Ref = owner;
    }

    private static ref byte DataOf(object owner) => ref Unsafe.As<Cell<byte>>(owner).Value;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Size = BlockSize)]
    private struct Block
    {
        public long Low;
    }
}
