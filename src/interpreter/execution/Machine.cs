using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Marrowgate.Interpreter;

/// <summary>
/// Runs decoded methods on one thread's stack of slots. A callee's frame begins at its arguments, which are never copied.
/// </summary>
internal sealed class Machine
{
    private const int StackSlots = 16 * 1024;

    [ThreadStatic]
    private static Machine? _ofThisThread;

    /// <summary>The first slot that no running frame uses.</summary>
    private int _top;

    public static Machine OfThisThread => _ofThisThread ??= new Machine();

    public Slot[] Stack { get; } = new Slot[StackSlots];

    /// <summary>The timestamp ticks spent in the outermost calls from the host while the module's clock ran.</summary>
    public long TimeInside { get; set; }

    public int Reserve(int slots)
    {
        int bottom = _top;
        Claim(bottom + slots);
        return bottom;
    }

    public void Release(int bottom) => _top = bottom;

    public void Call(DecodedMethod code, int frame)
    {
        int outerTop = _top;
        Claim(frame + code.FrameSize);
        RuntimeHelpers.EnsureSufficientExecutionStack();
        Stack.AsSpan(frame + code.FirstLocal, code.FirstOperand - code.FirstLocal).Clear();

        int at = 0;
        while (true)
        {
            try
            {
                Run(code, frame, ref at);
                _top = outerTop;
                return;
            }
            catch (Exception error) when (HasClauseFor(code, at, error))
            {
                _top = frame + code.FrameSize;
                at = Dispatch(code, frame, error, at, firstClause: 0);
            }
        }
    }

    private static bool Covers(Clause clause, int at, Exception error) =>
        at >= clause.TryStart && at < clause.TryEnd && clause.Caught?.IsInstance(error) != false;

    /// <summary>
    /// Runs while the exception is still on its way up, so frames without a handler are noted without being stopped at.
    /// </summary>
    private static bool HasClauseFor(DecodedMethod code, int at, Exception error)
    {
        InterpretedTrace.Note(error, code, at);
        foreach (var clause in code.Clauses)
        {
            if (Covers(clause, at, error))
                return true;
        }

        return false;
    }

    private void Claim(int top)
    {
        if (top > StackSlots)
            throw new InsufficientExecutionStackException("The interpreted calls are nested too deeply.");
        _top = top;
    }

    /// <summary>
    /// Hands an exception to the next clause that covers it, and gives the instruction to go on from; -1 if none does.
    /// </summary>
    private int Dispatch(DecodedMethod code, int frame, Exception error, int at, int firstClause)
    {
        foreach (var clause in code.Clauses.AsSpan(firstClause))
        {
            if (!Covers(clause, at, error))
                continue;
            Stack[frame + clause.Slot].Ref = Stack[frame + code.FirstOperand].Ref = error;
            Stack[frame + clause.Slot].Int32 = at;
            return clause.Kind == ExceptionRegionKind.Filter ? clause.Filter : clause.Handler;
        }

        return -1;
    }

    private int EndFilter(DecodedMethod code, int frame, int clauseIndex, bool accepted, ref int at)
    {
        var clause = code.Clauses[clauseIndex];
        var error = (Exception)Stack[frame + clause.Slot].Ref!;
        Stack[frame + code.FirstOperand].Ref = error;
        int next = accepted ? clause.Handler : Dispatch(code, frame, error, Stack[frame + clause.Slot].Int32, clauseIndex + 1);
        if (next >= 0)
            return next;

        // Nothing here wants it: it leaves from no instruction, so that no clause of this frame sees it again.
        at = -1;
        ExceptionDispatchInfo.Throw(error);
        return next;
    }

    private void CallVirtual(CallSite site, int frame)
    {
        ref var target = ref Stack[frame];
        if (site.Resolve(target.Ref) is not { } method)
        {
            site.HostCall!(ref target);
            return;
        }

        if (method.Owner.IsValueType)
        {
            var box = new Cell<object?> { Value = target.Ref };
            target.PointAt(box, ref box.Value);
        }

        Call(method.Code, frame);
    }

    /// <param name="at">The instruction to start from, and from then on the one being run.</param>
    private void Run(DecodedMethod code, int frame, ref int at)
    {
        var instructions = code.Instructions;
        ref var slots = ref Stack[frame];
        for (int next = at; ;)
        {
            ref readonly var instruction = ref instructions[at = next++];
            ref var a = ref Unsafe.Add(ref slots, instruction.A);
            int b = instruction.B;
            switch (instruction.Op)
            {
                case Op.Apply: Unsafe.As<Step>(instruction.Data)!(ref a); break;
                case Op.MoveBits: a.Bits = Unsafe.Add(ref slots, b).Bits; break;
                case Op.MoveRef: a.Ref = Unsafe.Add(ref slots, b).Ref; break;
                case Op.MoveSlot: a = Unsafe.Add(ref slots, b); break;
                case Op.LoadInt32: a.Bits = b; break;
                case Op.LoadRef: a.Ref = instruction.Data; break;
                case Op.PointAtVariable: Unsafe.As<Storage>(instruction.Data)!.PointAt(Stack, frame + b, ref a); break;
                case Op.LoadField: a = ((ScriptObject)a.Ref!).Fields[b]; break;
                case Op.StoreField: ((ScriptObject)a.Ref!).Fields[b] = Unsafe.Add(ref a, 1); break;

                // Results fill all eight bytes: reading eight after writing four would stall the processor.
                case Op.Add: a.Bits = a.Int32 + Unsafe.Add(ref a, 1).Int32; break;
                case Op.Subtract: a.Bits = a.Int32 - Unsafe.Add(ref a, 1).Int32; break;
                case Op.Multiply: a.Bits = a.Int32 * Unsafe.Add(ref a, 1).Int32; break;
                case Op.Divide: a.Bits = a.Int32 / Unsafe.Add(ref a, 1).Int32; break;
                case Op.Remainder: a.Bits = a.Int32 % Unsafe.Add(ref a, 1).Int32; break;

                case Op.Jump:
                case Op.JumpIfZero when a.Int32 == 0:
                case Op.JumpIfNotZero when a.Int32 != 0:
                case Op.JumpIfNull when a.Ref is null:
                case Op.JumpIfNotNull when a.Ref is not null:
                case Op.JumpIfEqual when a.Int32 == Unsafe.Add(ref a, 1).Int32:
                case Op.JumpIfNotEqual when a.Int32 != Unsafe.Add(ref a, 1).Int32:
                case Op.JumpIfLess when a.Int32 < Unsafe.Add(ref a, 1).Int32:
                case Op.JumpIfNotLess when a.Int32 >= Unsafe.Add(ref a, 1).Int32:
                case Op.JumpIfGreater when a.Int32 > Unsafe.Add(ref a, 1).Int32:
                case Op.JumpIfNotGreater when a.Int32 <= Unsafe.Add(ref a, 1).Int32:
                    next = b;
                    break;
                case Op.Switch when Unsafe.As<int[]>(instruction.Data) is var targets && (uint)a.Int32 < targets!.Length:
                    next = targets[a.Int32];
                    break;

                case Op.Call: Call(Unsafe.As<ScriptMethod>(instruction.Data)!.Code, frame + instruction.A); break;
                case Op.CallVirtual: CallVirtual(Unsafe.As<CallSite>(instruction.Data)!, frame + instruction.A); break;
                case Op.Return: return;

                case Op.EnterFinally: (a.Ref, a.Int32, next) = (null, next, b); break;
                case Op.EndFinally when a.Ref is null: next = a.Int32; break;
                case Op.EndFinally or Op.Rethrow: ExceptionDispatchInfo.Throw((Exception)a.Ref!); break;
                case Op.EndFilter: next = EndFilter(code, frame, b, a.Int32 != 0, ref at); break;
                case Op.Throw: throw (Exception)a.Ref!;
            }
        }
    }
}
