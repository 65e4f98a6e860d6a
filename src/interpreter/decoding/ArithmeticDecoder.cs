using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>Decodes constants, arithmetic, comparisons and conversions, choosing each step by the types on the stack.</summary>
internal static class ArithmeticDecoder
{
    private static readonly Dictionary<string, Op> Int32Ops = new()
    {
        ["add"] = Op.Add,
        ["sub"] = Op.Subtract,
        ["mul"] = Op.Multiply,
        ["div"] = Op.Divide,
        ["rem"] = Op.Remainder,
        ["beq"] = Op.JumpIfEqual,
        ["bne.un"] = Op.JumpIfNotEqual,
        ["blt"] = Op.JumpIfLess,
        ["bge"] = Op.JumpIfNotLess,
        ["bgt"] = Op.JumpIfGreater,
        ["ble"] = Op.JumpIfNotGreater,
    };

    public static bool Decode(CodeBuilder code, Cil cil)
    {
        switch (cil.Name.Split('.')[0])
        {
            case "ldc": Constant(code, cil); break;
            case "add" or "sub" or "mul" or "div" or "rem" or "and" or "or" or "xor" or "shl" or "shr":
                Compute(code, cil.Name, 2);
                break;
            case "neg" or "not": Compute(code, cil.Name, 1); break;
            case "ceq" or "cgt" or "clt": Compare(code, cil.Name); break;
            case "conv": Convert(code, cil.Name); break;
            default: return false;
        }

        return true;
    }

    /// <summary>The jump for a branch that compares two values, after comparing them first if no jump does both.</summary>
    public static (Op Op, int Operands) PrepareJump(CodeBuilder code, string branch)
    {
        if (Numbers.KindOf(code.Peek()) == NumberKind.Int32 && Int32Ops.TryGetValue(branch, out var op))
            return (op, 2);
        Compare(code, branch);
        return (Op.JumpIfNotZero, 1);
    }

    private static bool IsUnsigned(string name) => name.EndsWith(".un", StringComparison.Ordinal);

    private static void Constant(CodeBuilder code, Cil cil)
    {
        long bits = cil.Number;
        if (cil.Name is "ldc.i4" or "ldc.r4")
            code.Emit(Op.LoadInt32, code.Replace(0, cil.Name == "ldc.i4" ? code.TypeOf<int>() : code.TypeOf<float>()), (int)bits);
        else
            code.Apply(0, cil.Name == "ldc.i8" ? code.TypeOf<long>() : code.TypeOf<double>(), (ref at) => at.Bits = bits);
    }

    private static void Compute(CodeBuilder code, string name, int operands)
    {
        var kind = Numbers.KindOf(code.Peek(operands - 1));
        var result = kind == NumberKind.Int32 ? code.TypeOf<int>() : code.Peek(operands - 1);
        if (kind == NumberKind.Int32 && Int32Ops.TryGetValue(name, out var op))
        {
            code.Emit(op, code.Replace(2, result));
            return;
        }

        string operation = name.Replace(".un", "");
        code.Apply(operands, result, kind switch
        {
            NumberKind.Int32 => IsUnsigned(name) ? Numbers.ComputeWhole<uint>(operation) : Numbers.ComputeWhole<int>(operation),
            NumberKind.Int64 => IsUnsigned(name) ? Numbers.ComputeWhole<ulong>(operation) : Numbers.ComputeWhole<long>(operation),
            NumberKind.Single => Numbers.Compute<float>(operation),
            NumberKind.Double => Numbers.Compute<double>(operation),
            _ => throw new NotSupportedException("Pointer arithmetic cannot be interpreted."),
        });
    }

    private static void Compare(CodeBuilder code, string name)
    {
        string relation = name[1..3];
        bool un = IsUnsigned(name);
        code.Apply(2, code.TypeOf<int>(), Numbers.KindOf(code.Peek()) switch
        {
            NumberKind.Int32 => un ? Numbers.Compare<uint>(relation, un) : Numbers.Compare<int>(relation, un),
            NumberKind.Int64 => un ? Numbers.Compare<ulong>(relation, un) : Numbers.Compare<long>(relation, un),
            NumberKind.Single => Numbers.Compare<float>(relation, un),
            NumberKind.Double => Numbers.Compare<double>(relation, un),
            _ when relation == "eq" => static (ref at) => at.Bits = at.Ref == Unsafe.Add(ref at, 1).Ref ? 1 : 0,
            _ => static (ref at) => at.Bits = at.Ref != Unsafe.Add(ref at, 1).Ref ? 1 : 0,
        });
    }

    private static void Convert(CodeBuilder code, string name)
    {
        bool isChecked = name.Contains(".ovf");
        string target = name.Split('.')[isChecked ? 2 : 1];
        bool fromUnsigned = IsUnsigned(name) || (!isChecked && target is "u8" or "u");
        var result = target switch
        {
            "i8" or "u8" or "i" or "u" => code.TypeOf<long>(),
            "r4" => code.TypeOf<float>(),
            "r8" or "r" => code.TypeOf<double>(),
            _ => code.TypeOf<int>(),
        };
        code.Apply(1, result, Numbers.KindOf(code.Peek()) switch
        {
            NumberKind.Int32 => fromUnsigned ? Numbers.Convert<uint>(target, isChecked) : Numbers.Convert<int>(target, isChecked),
            NumberKind.Int64 =>
                fromUnsigned ? Numbers.Convert<ulong>(target, isChecked) : Numbers.Convert<long>(target, isChecked),
            NumberKind.Single => Numbers.Convert<float>(target, isChecked),
            NumberKind.Double => Numbers.Convert<double>(target, isChecked),
            _ => throw new NotSupportedException("A pointer cannot become a number."),
        });
    }
}
