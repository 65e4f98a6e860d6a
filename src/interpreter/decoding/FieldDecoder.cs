using System.Reflection;

namespace Marrowgate.Interpreter;

/// <summary>Decodes the loading, storing and addressing of fields, interpreted and host.</summary>
internal static class FieldDecoder
{
    public static bool Decode(CodeBuilder code, Cil cil)
    {
        if (cil.Name is not ("ldfld" or "stfld" or "ldflda" or "ldsfld" or "stsfld" or "ldsflda"))
            return false;

        var access = cil.Name[0] == 's' ? FieldAccess.Store : cil.Name[^1] == 'a' ? FieldAccess.Address : FieldAccess.Load;
        var (field, type) = code.Domain.Members.Field(cil.Token, code.Context);
        var result = access switch { FieldAccess.Load => type, FieldAccess.Address => code.PointerTo(type), _ => null };
        int operands = (cil.Name[2] == 's' ? 0 : 1) + (access == FieldAccess.Store ? 1 : 0);

        if (field is FieldInfo host)
            code.Apply(operands, result, HostStubs.For(
                host, access, isOnValue: !host.IsStatic && code.Peek(operands - 1).IsValueType));
        else if (field is ScriptField { IsStatic: true } shared)
            code.Apply(operands, result, OnStatic(shared, access));
        else
            OnInstance(code, (ScriptField)field, access, operands, result);

        if (access == FieldAccess.Load && (field is ScriptField || type is ScriptType))
            code.DetachTop();
        return true;
    }

    private static Step OnStatic(ScriptField field, FieldAccess access)
    {
        var (owner, index, storage) = (field.Owner, field.Index, field.Type.Storage);
        return access switch
        {
            FieldAccess.Load => (ref at) => at = owner.Statics[index],
            FieldAccess.Store => (ref at) => owner.Statics[index] = at,
            _ => (ref at) => storage.PointAt(owner.Statics, index, ref at),
        };
    }

    private static void OnInstance(CodeBuilder code, ScriptField field, FieldAccess access, int operands, TypeRecord? result)
    {
        if (code.Peek(operands - 1).HostType.IsByRef && field.Owner.Storage is ScriptStructStorage structs)
            code.ApplyInPlace(operands - 1, (ref at) => at.Ref = structs.At(ref at));

        var (index, storage) = (field.Index, field.Type.Storage);
        if (access == FieldAccess.Address)
            code.Apply(1, result, (ref at) => storage.PointAt(((ScriptObject)at.Ref!).Fields, index, ref at));
        else
            code.Emit(access == FieldAccess.Load ? Op.LoadField : Op.StoreField, code.Replace(operands, result), index);
    }
}
