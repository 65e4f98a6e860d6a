using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Marrowgate.Interpreter;

/// <summary>
/// Turns a method's CIL into instructions in one pass, following the types on the evaluation stack so that each instruction
/// knows its slots and its operands' types. Variables and control flow are decoded here; the rest by the other decoders.
/// </summary>
internal sealed class MethodDecoder
{
    private readonly ScriptMethod _method;
    private readonly MethodBodyBlock _body;
    private readonly TypeRecord[] _variables;
    private readonly CodeBuilder _code;
    private readonly CallDecoder _calls;
    private readonly Dictionary<int, TypeRecord[]> _stackAt = [];
    private readonly Dictionary<int, int> _instructionAt = [];
    private readonly List<int> _offsets = [];
    private bool _fallsThrough = true;

    private MethodDecoder(ScriptMethod method)
    {
        var domain = method.Owner.Domain;
        _method = method;
        _body = method.HasBody ? domain.BodyOf(method) : throw new NotSupportedException("It has no body.");
        var locals = _body.LocalSignature.IsNil
            ? []
            : domain.Metadata.GetStandaloneSignature(_body.LocalSignature).DecodeLocalSignature(domain.Types, method.Context);
        var self = method.Owner.IsValueType ? domain.Types.GetByReferenceType(method.Owner) : method.Owner;
        _variables = [.. method.IsStatic ? [] : new[] { self }, .. method.Parameters, .. locals];
        _code = new CodeBuilder(method, FirstOperand);
        _calls = new CallDecoder(_code);
    }

    private int FirstOperand => _variables.Length + _body.ExceptionRegions.Length;

    /// <exception cref="InvalidModuleException">It cannot be interpreted; the message names the method.</exception>
    public static DecodedMethod Decode(ScriptMethod method)
    {
        try
        {
            return new MethodDecoder(method).Decode();
        }
        catch (Exception error) when (error is not InvalidModuleException)
        {
            throw new InvalidModuleException($"{method} cannot be interpreted: {error.Message}", error);
        }
    }

    private DecodedMethod Decode()
    {
        foreach (var region in _body.ExceptionRegions.Where(
            r => r.Kind is ExceptionRegionKind.Catch or ExceptionRegionKind.Filter))
            _stackAt[region.HandlerOffset] = _stackAt[region.FilterOffset] = [_code.TypeOf<Exception>()];

        foreach (var cil in CilReader.Read(_body))
        {
            ArriveAt(cil.Offset);
            if (!DecodeVariable(cil) && !DecodeControl(cil) && !_calls.Decode(cil)
                && !ArithmeticDecoder.Decode(_code, cil) && !FieldDecoder.Decode(_code, cil) && !ObjectDecoder.Decode(_code, cil))
                throw new NotSupportedException($"The instruction '{cil.Name}' is not supported.");
            _offsets.AddRange(Enumerable.Repeat(cil.Offset, _code.Instructions.Count - _offsets.Count));
        }

        _instructionAt[_body.GetILReader().Length] = _code.Instructions.Count;
        return new DecodedMethod(
            _method,
            [.. _code.Instructions.Select(LinkJumps)],
            [.. _offsets],
            [.. _body.ExceptionRegions.Select(ClauseOf)],
            _method.ArgumentCount,
            FirstOperand,
            _code.HighWater);
    }

    private void ArriveAt(int offset)
    {
        _instructionAt[offset] = _code.Instructions.Count;
        if (!_fallsThrough)
        {
            _code.Stack.Clear();
            _code.Stack.AddRange(_stackAt.GetValueOrDefault(offset, []));
        }

        _fallsThrough = true;
    }

    private Instruction LinkJumps(Instruction instruction) => instruction.Op switch
    {
        (>= Op.Jump and <= Op.JumpIfNotGreater) or Op.EnterFinally => instruction with { B = _instructionAt[instruction.B] },
        Op.Switch => instruction with { Data = Array.ConvertAll((int[])instruction.Data!, offset => _instructionAt[offset]) },
        _ => instruction,
    };

    private Clause ClauseOf(ExceptionRegion region, int index) => new(
        region.Kind,
        _instructionAt[region.TryOffset],
        _instructionAt[region.TryOffset + region.TryLength],
        _instructionAt[region.HandlerOffset],
        _instructionAt.GetValueOrDefault(region.FilterOffset),
        region.CatchType.IsNil ? null : _code.Domain.Types.Resolve(region.CatchType, _method.Context),
        _variables.Length + index);

    private bool DecodeVariable(Cil cil)
    {
        int index = (int)cil.Number + (cil.Name.Contains("loc") ? _method.ArgumentCount : 0);
        switch (cil.Name)
        {
            case "ldarg" or "ldloc": Load(index, _variables[index]); break;
            case "dup": Load(_code.Top - 1, _code.Peek()); break;
            case "starg" or "stloc": _code.Move(index, _code.Replace(1, null), _variables[index]); break;
            case "ldarga" or "ldloca":
                _code.Emit(Op.PointAtVariable, _code.Replace(0, _code.PointerTo(_variables[index])), index,
                    _variables[index].Storage);
                break;
            case "ldnull": _code.Emit(Op.LoadRef, _code.Replace(0, _code.TypeOf<object>())); break;
            case "ldstr":
                string text = _code.Domain.Metadata.GetUserString(MetadataTokens.UserStringHandle((int)cil.Number));
                _code.Emit(Op.LoadRef, _code.Replace(0, _code.TypeOf<string>()), data: string.Intern(text));
                break;
            case "pop": _code.Replace(1, null); break;
            default: return cil.Name is "nop" or "volatile." or "readonly." or "tail.";
        }

        return true;
    }

    private void Load(int slot, TypeRecord type)
    {
        _code.Move(_code.Replace(0, type), slot, type);
        _code.DetachTop();
    }

    private bool DecodeControl(Cil cil)
    {
        switch (cil.Name)
        {
            case "br": Jump(Op.Jump, 0, cil); break;
            case "brtrue" or "brfalse": JumpOnValue(cil); break;
            case "beq" or "bne.un" or "blt" or "ble" or "bgt" or "bge" or "blt.un" or "ble.un" or "bgt.un" or "bge.un":
                var (op, operands) = ArithmeticDecoder.PrepareJump(_code, cil.Name);
                Jump(op, operands, cil);
                break;
            case "switch":
                _code.Emit(Op.Switch, _code.Replace(1, null), data: cil.Targets);
                Array.ForEach(cil.Targets!, NoteStackAt);
                break;
            case "ret": Return(); break;
            case "leave": Leave(cil); break;
            case "throw": End(Op.Throw, _code.Replace(1, null)); break;
            case "rethrow":
                End(Op.Rethrow, _variables.Length + HandlerAround(cil.Offset, r => r.Kind != ExceptionRegionKind.Finally));
                break;
            case "endfinally": End(Op.EndFinally, _variables.Length + HandlerAround(cil.Offset, _ => true)); break;
            case "endfilter": End(Op.EndFilter, _code.Replace(1, null), HandlerAround(cil.Offset + 2, _ => true)); break;
            default: return false;
        }

        return true;
    }

    private void JumpOnValue(Cil cil)
    {
        var kind = Numbers.KindOf(_code.Peek());
        if (kind == NumberKind.Int64)
            _code.Apply(1, _code.TypeOf<int>(), static (ref at) => at.Int32 = at.Bits == 0 ? 0 : 1);
        var (whenSet, whenClear) = kind == NumberKind.None
            ? (Op.JumpIfNotNull, Op.JumpIfNull)
            : (Op.JumpIfNotZero, Op.JumpIfZero);
        Jump(cil.Name == "brtrue" ? whenSet : whenClear, 1, cil);
    }

    private void Jump(Op op, int operands, Cil cil)
    {
        _code.Emit(op, _code.Replace(operands, null), (int)cil.Number);
        NoteStackAt((int)cil.Number);
        _fallsThrough = op != Op.Jump;
    }

    private void NoteStackAt(int offset) => _stackAt[offset] = [.. _code.Stack];

    private void Return()
    {
        if (_method.HasResult)
            _code.Move(0, _code.Replace(1, null), _method.Result);
        End(Op.Return, 0);
    }

    /// <summary>Runs the finally blocks of the ranges being left, innermost first, on the way to the target.</summary>
    private void Leave(Cil cil)
    {
        foreach (var (index, region) in _body.ExceptionRegions.Index())
        {
            bool Protects(long offset) => offset >= region.TryOffset && offset < region.TryOffset + region.TryLength;
            if (region.Kind == ExceptionRegionKind.Finally && Protects(cil.Offset) && !Protects(cil.Number))
                _code.Emit(Op.EnterFinally, _variables.Length + index, region.HandlerOffset);
        }

        Jump(Op.Jump, _code.Stack.Count, cil);
    }

    private void End(Op op, int slot, int clause = 0)
    {
        _code.Emit(op, slot, clause);
        _fallsThrough = false;
    }

    private int HandlerAround(int offset, Func<ExceptionRegion, bool> fits) => _body.ExceptionRegions.Index()
        .Where(each =>
            fits(each.Item) && offset >= each.Item.HandlerOffset && offset < each.Item.HandlerOffset + each.Item.HandlerLength)
        .MinBy(each => each.Item.HandlerLength).Index;
}
