namespace Marrowgate.Interpreter;

/// <summary>
/// Work on the slots from <paramref name="at"/> upwards: the operands lie there, and the result replaces the first.
/// </summary>
internal delegate void Step(ref Slot at);

/// <summary>
/// The decoded instruction set. What a loop spends its time on has an instruction of its own; all else is a prepared
/// <see cref="Step"/>. A and B count slots from the start of the frame, unless said otherwise.
/// </summary>
internal enum Op : byte
{
    /// <summary>Runs the step in Data at slot A.</summary>
    Apply,

    // A = B: eight bytes, the reference, or the whole slot.
    MoveBits,
    MoveRef,
    MoveSlot,

    // A = the constant in B, or the object in Data.
    LoadInt32,
    LoadRef,

    /// <summary>A = a pointer to the variable B, whose storage is in Data.</summary>
    PointAtVariable,

    // A = field B of the interpreted object in A; or that field = A + 1.
    LoadField,
    StoreField,

    // A = A op (A + 1), on 32-bit integers.
    Add,
    Subtract,
    Multiply,
    Divide,
    Remainder,

    // To instruction B, depending on A and perhaps A + 1.
    Jump,
    JumpIfZero,
    JumpIfNotZero,
    JumpIfNull,
    JumpIfNotNull,
    JumpIfEqual,
    JumpIfNotEqual,
    JumpIfLess,
    JumpIfNotLess,
    JumpIfGreater,
    JumpIfNotGreater,

    /// <summary>To the instruction at index A of the table in Data, if there is one.</summary>
    Switch,

    // The method or call site in Data, with its frame beginning at slot A.
    Call,
    CallVirtual,
    Return,

    /// <summary>To the finally block at B, which comes back to the next instruction. A is the block's own slot.</summary>
    EnterFinally,
    EndFinally,

    /// <summary>The filter of clause B has given its answer in A.</summary>
    EndFilter,
    Throw,
    Rethrow,
}

/// <summary>One decoded instruction; see <see cref="Op"/>.</summary>
internal readonly record struct Instruction(Op Op, int A, int B = 0, object? Data = null);
