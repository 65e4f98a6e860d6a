/*
 * Moves object references between slots, memory and boxes, turning a proxy back into its
 * ScriptObject on the way in.
 */
using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>Objects, host or interpreted.</summary>
internal class ReferenceStorage : Storage
{
    public override void Load(ref byte place, ref Slot into)
    {
        into.Ref = ScriptObject.FromHost(Unsafe.As<byte, object?>(ref place));
        // Does nothing for plain objects, but ScriptStructStorage overrides it to copy, so a
        // loaded struct does not share fields with the place.
        Detach(ref into);
    }

    public override void Store(ref byte place, ref Slot value) => Unsafe.As<byte, object?>(ref place) = value.Ref;

    public override void PointAt(Slot[] slots, int index, ref Slot pointer) => pointer.PointAt(slots, ref slots[index].Ref);

    public override object? Box(ref Slot value) => value.Ref;

    public override void Unbox(object? boxed, ref Slot into)
    {
        into.Ref = ScriptObject.FromHost(boxed);
        Detach(ref into);
    }
}
