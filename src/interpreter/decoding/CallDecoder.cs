using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowgate.Interpreter;

/// <summary>Decodes calls and the making of objects and delegates.</summary>
internal sealed class CallDecoder(CodeBuilder code)
{
    /// <summary>The type named by a "constrained." prefix, until the call that follows it.</summary>
    private TypeRecord? _constraint;

    public bool Decode(Cil cil)
    {
        switch (cil.Name)
        {
            case "constrained.": _constraint = code.TypeNamedBy(cil); return true;
            case "call" or "callvirt" when _constraint is { } type: CallConstrained(MethodNamedBy(cil), type); break;
            case "call" or "callvirt": Call(MethodNamedBy(cil), cil.Name == "callvirt"); break;
            case "newobj": Construct(MethodNamedBy(cil)); break;
            case "ldftn": code.Emit(Op.LoadRef, code.Replace(0, code.TypeOf<object>()), data: MethodNamedBy(cil)); break;
            case "ldvirtftn": LoadOverride(MethodNamedBy(cil)); break;
            default: return false;
        }

        _constraint = null;
        return true;
    }

    private MethodRecord MethodNamedBy(Cil cil) => code.Domain.Members.Method(cil.Token, code.Context, []);

    private void Call(MethodRecord method, bool isVirtual)
    {
        int frame = code.Replace(method.ArgumentCount, method.Result);
        var hostCall = method is HostMethod host ? HostCall(host, isVirtual) : null;
        if (isVirtual && (hostCall is null || method.IsVirtual))
            code.Emit(Op.CallVirtual, frame, data: new CallSite(method, hostCall));
        else if (method is ScriptMethod)
            code.Emit(Op.Call, frame, data: method);
        else if (hostCall is not null)
            code.Emit(Op.Apply, frame, data: hostCall);

        // The host holds an interpreted struct by reference, and knows its default value only as null.
        if (method is HostMethod && method.Result is ScriptType)
            code.DetachTop();
    }

    /// <summary>
    /// Null for a base class's constructor, which has nothing left to do: the proxy was made with the instance.
    /// </summary>
    private Step? HostCall(HostMethod method, bool isVirtual) =>
        method.Name == ".ctor" && !method.Owner.IsValueType
            ? null
            : Redirected(method, isCreation: false)
            ?? HostStubs.For(method.Closed, isVirtual ? CallKind.Virtual : CallKind.Direct);

    private Step? Redirected(HostMethod method, bool isCreation)
    {
        if (code.Domain.RedirectionOf(method) is not { } handler)
            return null;
        int slots = Math.Max(isCreation ? method.Parameters.Count : method.ArgumentCount, 1);
        return (ref at) => handler(MemoryMarshal.CreateSpan(ref at, slots), method, isCreation);
    }

    /// <summary>A call through a pointer to a value whose type was a type parameter in the source.</summary>
    private void CallConstrained(MethodRecord method, TypeRecord type)
    {
        if (method.IsStatic)
            throw new NotSupportedException("Static members of interfaces cannot be interpreted.");
        if (type is ScriptType { IsValueType: true } own && own.OverrideOf(method) is { } implementation)
        {
            Call(implementation, isVirtual: false);
        }
        else if (type.HostType.IsValueType && method is HostMethod host)
        {
            code.Apply(method.ArgumentCount, method.Result, HostStubs.For(host.Closed, CallKind.Virtual, type.HostType));
        }
        else
        {
            var storage = type.Storage;
            code.ApplyInPlace(method.Parameters.Count, (ref at) => storage.Load(ref at.Target, ref at));
            Call(method, isVirtual: true);
        }
    }

    private void Construct(MethodRecord constructor)
    {
        var type = constructor.Owner;
        if (constructor is ScriptMethod own)
            ConstructInterpreted(own);
        else if (type.HostType.IsSubclassOf(typeof(MulticastDelegate)))
            ConstructDelegate(type);
        else
            code.Apply(constructor.Parameters.Count, type, HostCreation((HostMethod)constructor));
    }

    private Step HostCreation(HostMethod constructor) =>
        Redirected(constructor, isCreation: true) ?? HostStubs.For(constructor.Closed, CallKind.Creation);

    /// <summary>Moves the arguments up by two, to make room for the result and, above it, the constructor's target.</summary>
    private void ConstructInterpreted(ScriptMethod constructor)
    {
        var (type, count) = (constructor.Owner, constructor.Parameters.Count);
        code.NeedSlots(2);
        int first = code.Replace(count, type);
        code.Emit(Op.Apply, first, data: new Step((ref at) =>
        {
            var slots = MemoryMarshal.CreateSpan(ref at, count + 2);
            slots[..count].CopyTo(slots[2..]);
            at.Ref = slots[1].Ref = type.Allocate();
        }));
        if (type.IsValueType)
            code.Emit(Op.PointAtVariable, first + 1, first, type.Storage);
        code.Emit(Op.Call, first + 1, data: constructor);
    }

    private void ConstructDelegate(TypeRecord type)
    {
        var delegates = code.Domain.Delegates;
        delegates.Require(type.HostType);
        code.Apply(2, type, (ref at) =>
            at.Ref = delegates.Create(type.HostType, at.Ref, (MethodRecord)Unsafe.Add(ref at, 1).Ref!));
    }

    private void LoadOverride(MethodRecord declared)
    {
        var site = new CallSite(declared, null);
        code.Apply(1, code.TypeOf<object>(), (ref at) => at.Ref = site.Resolve(at.Ref) ?? declared);
    }
}
