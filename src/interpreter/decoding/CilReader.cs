using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Marrowgate.Interpreter;

/// <summary>One CIL instruction as it is written. Short forms are spelled out: "ldloc.2" is "ldloc" with the operand 2.</summary>
/// <param name="Number">A variable's index, a constant's bits, a token, or a branch's target offset.</param>
internal readonly record struct Cil(int Offset, string Name, long Number, int[]? Targets = null)
{
    public EntityHandle Token => MetadataTokens.EntityHandle((int)Number);
}

/// <summary>Splits a method body into its instructions.</summary>
internal static class CilReader
{
    private static readonly string[] NumberedForms = ["ldarg.", "ldloc.", "stloc.", "ldc.i4."];

    private static readonly Dictionary<short, (OperandType Operand, string Name, int Implied)> Codes = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, Normalize);

    public static IEnumerable<Cil> Read(MethodBodyBlock body)
    {
        for (var blob = body.GetILReader(); blob.RemainingBytes > 0;)
            yield return ReadOne(ref blob);
    }

    private static (OperandType, string, int) Normalize(OpCode code)
    {
        string name = code.Name!.EndsWith(".s", StringComparison.Ordinal) ? code.Name[..^2] : code.Name;
        return Array.Find(NumberedForms, name.StartsWith) is { } form
            ? (code.OperandType, form[..^1], int.Parse(name[form.Length..].Replace('m', '-')))
            : (code.OperandType, name, 0);
    }

    private static Cil ReadOne(ref BlobReader blob)
    {
        int offset = blob.Offset;
        int value = blob.ReadByte();
        if (!Codes.TryGetValue((short)(value == 0xFE ? 0xFE00 | blob.ReadByte() : value), out var code))
            throw new BadImageFormatException($"There is no instruction at offset {offset}.");

        return code.Operand == OperandType.InlineSwitch
            ? new Cil(offset, code.Name, 0, ReadTargets(ref blob))
            : new Cil(offset, code.Name, code.Operand switch
            {
                OperandType.InlineNone => code.Implied,
                OperandType.ShortInlineVar => blob.ReadByte(),
                OperandType.InlineVar => blob.ReadUInt16(),
                OperandType.ShortInlineI => blob.ReadSByte(),
                OperandType.InlineI8 or OperandType.InlineR => blob.ReadInt64(),
                OperandType.ShortInlineBrTarget => blob.ReadSByte() + blob.Offset,
                OperandType.InlineBrTarget => blob.ReadInt32() + blob.Offset,
                _ => blob.ReadInt32(),
            });
    }

    private static int[] ReadTargets(ref BlobReader blob)
    {
        int[] targets = new int[Math.Min(blob.ReadInt32(), blob.RemainingBytes)];
        int end = blob.Offset + targets.Length * sizeof(int);
        for (int i = 0; i < targets.Length; i++)
            targets[i] = end + blob.ReadInt32();
        return targets;
    }
}
