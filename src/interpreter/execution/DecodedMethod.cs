using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>A method ready to run. Its frame holds the arguments, the locals, one slot for each clause, then the stack.</summary>
/// <param name="Offsets">For each instruction, where it came from in the method's CIL.</param>
internal sealed record DecodedMethod(
    ScriptMethod Method, Instruction[] Instructions, int[] Offsets, Clause[] Clauses, int FirstLocal, int FirstOperand,
    int FrameSize);

/// <summary>A protected range of instructions and its handler. Inner clauses come before those around them.</summary>
/// <param name="Slot">Holds the exception being handled, and the instruction it came from or a finally block returns to.</param>
internal sealed record Clause(
    ExceptionRegionKind Kind, int TryStart, int TryEnd, int Handler, int Filter, TypeRecord? Caught, int Slot);
