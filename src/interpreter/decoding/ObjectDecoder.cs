using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowgate.Interpreter;

/// <summary>Decodes arrays, managed pointers, boxing, casts and type tokens.</summary>
internal static class ObjectDecoder
{
    public static bool Decode(CodeBuilder code, Cil cil)
    {
        switch (cil.Name.Split('.')[0])
        {
            case "newarr": NewArray(code, code.TypeNamedBy(cil)); break;
            case "ldlen": code.Apply(1, code.TypeOf<int>(), static (ref at) => at.Bits = ((Array)at.Ref!).Length); break;
            case "ldelem": LoadElement(code, ElementOf(code, cil, code.Peek(1))); break;
            case "stelem": StoreElement(code, ElementOf(code, cil, code.Peek(2))); break;
            case "ldelema": PointAtElement(code, code.TypeNamedBy(cil)); break;
            case "ldind" or "ldobj": LoadIndirect(code, ElementOf(code, cil, code.Peek())); break;
            case "stind" or "stobj": StoreIndirect(code, ElementOf(code, cil, code.Peek(1)).Storage); break;
            case "initobj": Clear(code, code.TypeNamedBy(cil).Storage); break;
            case "box": Box(code, code.TypeNamedBy(cil).Storage); break;
            case "castclass": Cast(code, code.TypeNamedBy(cil), code.TypeOf<object>().Storage); break;
            case "unbox" when cil.Name == "unbox.any": Cast(code, code.TypeNamedBy(cil), code.TypeNamedBy(cil).Storage); break;
            case "unbox": UnboxToPointer(code, code.TypeNamedBy(cil)); break;
            case "isinst": Test(code, code.TypeNamedBy(cil)); break;
            case "ldtoken": code.Emit(Op.LoadRef, code.Replace(0, code.TypeOf<object>()), data: MeaningOf(code, cil)); break;
            default: return false;
        }

        return true;
    }

    /// <summary>The type an instruction names, or else the one its array or pointer leads to.</summary>
    private static TypeRecord ElementOf(CodeBuilder code, Cil cil, TypeRecord holder) =>
        !cil.Name.Contains('.') ? code.TypeNamedBy(cil)
        : holder.HostType.HasElementType ? holder.Arguments[0]
        : cil.Name.Split('.')[1] switch
        {
            // Where two branches meet, the stack may show only that one of them had null.
            "ref" => code.TypeOf<object>(),
            "i4" => code.TypeOf<int>(),
            "r4" => code.TypeOf<float>(),
            _ => throw new NotSupportedException($"The operand of '{cil.Name}' has no known type."),
        };

    /// <summary>The element that the array in a slot and the index in the next one select.</summary>
    private static ref byte Element(ref Slot at, int size)
    {
        var array = (Array)at.Ref!;
        int index = Unsafe.Add(ref at, 1).Int32;
        if ((uint)index >= (uint)array.Length)
            throw new IndexOutOfRangeException();
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), (nint)index * size);
    }

    private static void NewArray(CodeBuilder code, TypeRecord element)
    {
        var type = code.Domain.Types.GetSZArrayType(element);
        code.Apply(1, type, (ref at) =>
            at.Ref = Array.CreateInstanceFromArrayType(type.HostType, at.Int32 >= 0 ? at.Int32 : throw new OverflowException()));
    }

    private static void LoadElement(CodeBuilder code, TypeRecord element)
    {
        var (storage, size) = (element.Storage, element.Storage.Size);
        code.Apply(2, element, (ref at) => storage.Load(ref Element(ref at, size), ref at));
    }

    private static void StoreElement(CodeBuilder code, TypeRecord element)
    {
        var (storage, size) = (element.Storage, element.Storage.Size);
        if (element.HostType.IsValueType)
        {
            code.Apply(3, null, (ref at) => storage.Store(ref Element(ref at, size), ref Unsafe.Add(ref at, 2)));
            return;
        }

        code.Apply(3, null, (ref at) =>
            ((object?[])at.Ref!)[Unsafe.Add(ref at, 1).Int32] = ScriptObject.ToHost(Unsafe.Add(ref at, 2).Ref, element.HostType));
    }

    private static void PointAtElement(CodeBuilder code, TypeRecord element)
    {
        int size = element.Storage.Size;
        code.Apply(2, code.PointerTo(element), (ref at) => at.PointAt(at.Ref!, ref Element(ref at, size)));
    }

    private static void LoadIndirect(CodeBuilder code, TypeRecord type)
    {
        var storage = type.Storage;
        code.Apply(1, type, (ref at) => storage.Load(ref at.Target, ref at));
    }

    private static void StoreIndirect(CodeBuilder code, Storage storage) =>
        code.Apply(2, null, (ref at) => storage.Store(ref at.Target, ref Unsafe.Add(ref at, 1)));

    private static void Clear(CodeBuilder code, Storage storage) => code.Apply(1, null, (ref at) =>
    {
        var empty = default(Slot);
        storage.Store(ref at.Target, ref empty);
    });

    private static void Box(CodeBuilder code, Storage storage) =>
        code.Apply(1, code.TypeOf<object>(), (ref at) => at.Ref = storage.Box(ref at));

    private static void Cast(CodeBuilder code, TypeRecord type, Storage storage) => code.Apply(1, type, (ref at) =>
    {
        // Unboxing to a host struct makes its own, more lenient, check.
        if (at.Ref is { } value && !type.HostType.IsValueType && !type.IsInstance(value))
            throw new InvalidCastException(
                $"A {(value as ScriptObject)?.Type.FullName ?? value.GetType().FullName} is no {type}.");
        storage.Unbox(at.Ref, ref at);
    });

    private static void UnboxToPointer(CodeBuilder code, TypeRecord type)
    {
        Cast(code, type, type.Storage);
        code.Apply(1, code.PointerTo(type), (ref at) => type.Storage.PointAt([at], 0, ref at));
    }

    private static void Test(CodeBuilder code, TypeRecord type) =>
        code.Apply(1, type.IsValueType ? code.TypeOf<object>() : type, (ref at) =>
            at.Ref = at.Ref is { } value && type.IsInstance(value) ? value : null);

    /// <summary>A token is what its handle would lead to: a type, or the data that an array is initialised from.</summary>
    private static object MeaningOf(CodeBuilder code, Cil cil) => cil.Token.Kind switch
    {
        HandleKind.FieldDefinition => code.Domain.DataOf((FieldDefinitionHandle)cil.Token),
        HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification => code.TypeNamedBy(cil).Reflected,
        _ => throw new NotSupportedException("Reflection over members cannot be interpreted."),
    };
}
