namespace Marrowgate.Interpreter;

/// <summary>A method being decoded: the instructions so far, and the types on the evaluation stack at this point of it.</summary>
internal sealed class CodeBuilder(ScriptMethod method, int firstOperand)
{
    public ScriptDomain Domain => method.Owner.Domain;
    public GenericContext Context => method.Context;
    public List<Instruction> Instructions { get; } = [];
    public List<TypeRecord> Stack { get; } = [];

    /// <summary>The first slot above all that the method's stack ever holds.</summary>
    public int HighWater { get; private set; } = firstOperand + 1;

    /// <summary>The slot that the next pushed value will lie in.</summary>
    public int Top => firstOperand + Stack.Count;

    public TypeRecord Peek(int depth = 0) => Stack[^(depth + 1)];

    public TypeRecord TypeOf<T>() => Domain.Types.Of(typeof(T));

    public TypeRecord TypeNamedBy(Cil cil) => Domain.Types.Resolve(cil.Token, Context);

    public TypeRecord PointerTo(TypeRecord type) => Domain.Types.GetByReferenceType(type);

    public void Emit(Op op, int a, int b = 0, object? data = null) => Instructions.Add(new Instruction(op, a, b, data));

    /// <summary>Takes operands from the stack and puts the result, if any, in their place. Gives the slot of the first.</summary>
    public int Replace(int operands, TypeRecord? result)
    {
        Stack.RemoveRange(Stack.Count - operands, operands);
        int first = Top;
        if (result is not null && result.HostType != typeof(void))
            Stack.Add(result);
        NeedSlots(0);
        return first;
    }

    public void Apply(int operands, TypeRecord? result, Step step) => Emit(Op.Apply, Replace(operands, result), data: step);

    /// <summary>Runs a step on a value that stays on the stack, <paramref name="depth"/> below the top one.</summary>
    public void ApplyInPlace(int depth, Step step) => Emit(Op.Apply, Top - 1 - depth, data: step);

    /// <summary>Reserves working room above the stack.</summary>
    public void NeedSlots(int count) => HighWater = Math.Max(HighWater, Top + count);

    public void Move(int to, int from, TypeRecord type)
    {
        var op = type.HostType.IsByRef ? Op.MoveSlot
            : !type.HostType.IsValueType ? Op.MoveRef
            : type.HostType.IsPrimitive || type.HostType.IsEnum ? Op.MoveBits
            : Op.MoveSlot;
        Emit(op, to, from);
    }

    /// <summary>Makes the top value independent of where it was just copied from.</summary>
    public void DetachTop()
    {
        if (Peek().Storage is { IsPlain: false } storage)
            ApplyInPlace(0, storage.Detach);
    }
}
