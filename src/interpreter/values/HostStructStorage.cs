/*
 * Moves values of T between slots, memory and boxes by way of Slot.Get and Slot.Set, which choose
 * between the slot's block and a Cell and widen narrow integers.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>Numbers, enums and the host's structs.</summary>
[SuppressMessage("Performance", "CA1812", Justification = "Made for each type at run time, in Storage.ForHostStruct.")]
internal sealed class HostStructStorage<T> : Storage
{
    public override int Size => Unsafe.SizeOf<T>();

    // A narrow signed integer that was written through a pointer has to be widened again.
    public override bool IsPlain => Slot.FitsBlock<T>() && typeof(T) != typeof(sbyte) && typeof(T) != typeof(short);

    /// <summary>
    /// Setting the value again gives a large struct a new Cell, and widens a narrow integer: an
    /// sbyte of -1 written over a zeroed slot reads as 255 until then.
    /// </summary>
    public override void Detach(ref Slot slot) => slot.Set(slot.Get<T>());

    public override void Load(ref byte place, ref Slot into) => into.Set(Unsafe.As<byte, T>(ref place));

    public override void Store(ref byte place, ref Slot value) => Unsafe.As<byte, T>(ref place) = value.Get<T>();

    public override void PointAt(Slot[] slots, int index, ref Slot pointer)
    {
        if (Slot.FitsBlock<T>())
        {
            pointer.PointAt(slots, ref slots[index].Bits);
            return;
        }

        // A slot that was never set has no Cell yet, and the pointer needs one to lead to.
        var cell = (Cell<T>)(slots[index].Ref ??= new Cell<T>());
        pointer.PointAt(cell, ref cell.Value);
    }

    public override object? Box(ref Slot value) => value.Get<T>();

    public override void Unbox(object? boxed, ref Slot into) => into.Set((T)boxed!);
}
