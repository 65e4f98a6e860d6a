/*
 * Decodes one CIL instruction at a time and answers what CodeScanner and KnownValues need to know
 * to follow it. Read takes the opcode, looks it up in Codes and lets ReadOperand consume exactly
 * the bytes that belong to it. A wrong width there would shift each instruction after it. The
 * other members derive their answers from the opcode's own description in OpCodes.
 */
using System.Reflection.Emit;
using System.Reflection.Metadata;

namespace Marrowgate.ContentTool;

/// <summary>One CIL instruction.</summary>
/// <param name="Operand">A number, a token or the offset branched to; the short forms that name theirs have it here too.</param>
public readonly record struct Instruction(int Offset, OpCode Code, int Operand)
{
    private const int TwoBytePrefix = 0xFE;

    /// <summary>
    /// OpCode.Value is a signed short, negative for two-byte codes. The cast to ushort gives the
    /// key that Read builds from the bytes: FE 01 becomes 0xFE01.
    /// </summary>
    private static readonly Dictionary<ushort, OpCode> Codes = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => (ushort)code.Value);

    public ILOpCode Kind => (ILOpCode)Code.Value;

    /// <summary>
    /// True for conditional branches and leave too, in short and long form. A switch is not
    /// included, as its operand is no single offset.
    /// </summary>
    public bool Branches => Code.OperandType is OperandType.InlineBrTarget or OperandType.ShortInlineBrTarget;

    /// <summary>
    /// A conditional branch falls through as well. After the others KnownValues clears its stack,
    /// because the next instruction can only be reached from elsewhere.
    /// </summary>
    public bool FallsThrough => Code.FlowControl is not (FlowControl.Branch or FlowControl.Return or FlowControl.Throw);

    /// <summary>The values taken from the stack; for a call its signature says instead.</summary>
    public int Pops => Code.StackBehaviourPop switch
    {
        StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Popi_popi_popi or (>= StackBehaviour.Popref_popi_popi and <= StackBehaviour.Popref_popi_popref) => 3,
        StackBehaviour.Popref_popi_pop1 => 3,
        _ => 2,
    };

    public static Instruction Read(ref BlobReader code)
    {
        int offset = code.Offset, first = code.ReadByte();
        var opCode = Codes[(ushort)(first == TwoBytePrefix ? first << 8 | code.ReadByte() : first)];
        return new Instruction(offset, opCode, ReadOperand(ref code, opCode));
    }

    /// <summary>
    /// Short forms get their number from the distance between opcodes, so ldc.i4.m1 gives -1 and
    /// ldarg.2 gives 2. Branches count from the next instruction, and the offset is read after the
    /// operand: a br.s at 10 with a distance of 5 leads to 12 + 5 = 17. For eight-byte constants
    /// and switch tables the aim is to move past them, and the number returned is no usable value.
    /// </summary>
    private static int ReadOperand(ref BlobReader code, OpCode opCode) => opCode.OperandType switch
    {
        OperandType.InlineNone => (ILOpCode)opCode.Value switch
        {
            >= ILOpCode.Ldc_i4_m1 and <= ILOpCode.Ldc_i4_8 => opCode.Value - OpCodes.Ldc_I4_0.Value,
            >= ILOpCode.Ldarg_0 and <= ILOpCode.Ldarg_3 => opCode.Value - OpCodes.Ldarg_0.Value,
            _ => 0,
        },
        OperandType.ShortInlineI => code.ReadSByte(),
        OperandType.ShortInlineVar => code.ReadByte(),
        OperandType.InlineVar => code.ReadUInt16(),
        OperandType.ShortInlineBrTarget => code.ReadSByte() + code.Offset,
        OperandType.InlineBrTarget => code.ReadInt32() + code.Offset,
        OperandType.InlineI8 or OperandType.InlineR => (int)code.ReadInt64(),
        OperandType.InlineSwitch => code.ReadBytes(code.ReadInt32() * sizeof(int)).Length,
        _ => code.ReadInt32(),
    };
}
