using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>A method ready to run. Its frame holds the arguments, the locals, one slot for each clause, then the stack.</summary>
/// <param name="Offsets">For each instruction, where it came from in the method's CIL.</param>
internal sealed record DecodedMethod(
    ScriptMethod Method, Instruction[] Instructions, int[] Offsets, Clause[] Clauses, int FirstLocal, int FirstOperand,
    int FrameSize)
{
    /// <summary>
    /// The interpreted methods with type arguments, their own or their type's, that it calls or points to, but for those
    /// <see cref="ScriptMethod.IsTooNestedToFollow"/>.
    /// </summary>
    public IEnumerable<ScriptMethod> ClosedCallees() =>
        Callees().Where(method => method.TypeArguments.Count > 0 || method.Owner.Arguments.Count > 0);

    /// <summary>The interpreted methods with a body that it calls or points to, but for those too nested to follow.</summary>
    public IEnumerable<ScriptMethod> Callees() => Instructions
        .Select(instruction => instruction.Op switch
        {
            Op.Call or Op.LoadRef => instruction.Data,
            Op.CallVirtual => ((CallSite)instruction.Data!).Declared,
            _ => null,
        })
        .OfType<ScriptMethod>()
        .Where(method => method.HasBody && !method.IsTooNestedToFollow)
        .Distinct();
}

/// <summary>A protected range of instructions and its handler. Inner clauses come before those around them.</summary>
/// <param name="Slot">Holds the exception being handled, and the instruction it came from or a finally block returns to.</param>
internal sealed record Clause(
    ExceptionRegionKind Kind, int TryStart, int TryEnd, int Handler, int Filter, TypeRecord? Caught, int Slot);
