/*
 * Turns metadata tokens into method and field records, whether the member belongs to an
 * interpreted type or to the host. Method first unwraps a generic instantiation, then tells
 * definitions in the module from member references. Interpreted owners answer from their own
 * methods and fields, while host owners are searched by reflection. Referenced methods are matched
 * by a text form of their signature, which can be compared between metadata and reflection, except
 * on arrays and delegates, where name and parameter count decide. The caller's GenericContext
 * closes the type parameters met on the way.
 */
using System.Reflection;
using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>Finds the methods and fields that the module's tokens name.</summary>
internal sealed class MemberResolver(ScriptDomain domain)
{
    private const BindingFlags Every = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Filled by member references. The owner is part of the key because one token inside generic
    /// code can resolve to a different owner for each set of type arguments.
    /// </summary>
    private readonly Dictionary<TypeKey, MethodRecord> _references = [];

    private MetadataReader Metadata => domain.Metadata;

    public MethodRecord Method(EntityHandle handle, GenericContext context, IReadOnlyList<TypeRecord> typeArguments)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodSpecification:
                var generic = Metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                // The type arguments are decoded in the caller's context, and the method beneath
                // is then resolved with them in place of those passed in.
                return Method(generic.Method, context, generic.DecodeSignature(domain.Types, context));
            case HandleKind.MethodDefinition:
                var definition = Metadata.GetMethodDefinition((MethodDefinitionHandle)handle);
                var declarer = domain.Types.Define(definition.GetDeclaringType(), []);
                // A definition's declarer need not be a ScriptType: a delegate type of the module
                // is backed by a host type, so its methods are looked up there.
                return declarer is ScriptType script
                    ? script.MethodOf((MethodDefinitionHandle)handle).Closed(typeArguments)
                    : ByName(declarer, Metadata.GetString(definition.Name), definition.DecodeSignature(domain.Types, default));
            default:
                var reference = Metadata.GetMemberReference((MemberReferenceHandle)handle);
                var owner = domain.Types.Resolve(reference.Parent, context);
                var key = new TypeKey((handle, owner), typeArguments);
                return _references.TryGetValue(key, out var method)
                    ? method
                    : _references[key] = Referenced(reference, owner, context, typeArguments);
        }
    }

    /// <summary>A <see cref="ScriptField"/> or a host <see cref="FieldInfo"/>, with its type as the module sees it.</summary>
    public (object Field, TypeRecord Type) Field(EntityHandle handle, GenericContext context)
    {
        if (handle.Kind == HandleKind.FieldDefinition)
        {
            var definition = Metadata.GetFieldDefinition((FieldDefinitionHandle)handle);
            // The cast holds only for fields of interpreted types, the owner being defined here
            // without type arguments.
            return ScriptFieldOf(
                (ScriptType)domain.Types.Define(definition.GetDeclaringType(), []), Metadata.GetString(definition.Name));
        }

        var reference = Metadata.GetMemberReference((MemberReferenceHandle)handle);
        var owner = domain.Types.Resolve(reference.Parent, context);
        string name = Metadata.GetString(reference.Name);
        if (owner is ScriptType script)
            return ScriptFieldOf(script, name);
        // The signature may name the owner's type parameters, so a field of type T on an owner
        // closed over int comes out as int. A field has no type parameters of its own, hence the
        // empty second list.
        return (owner.HostType.GetField(name, Every) ?? throw new MissingFieldException($"The host has no field {owner}.{name}."),
            reference.DecodeFieldSignature(domain.Types, new GenericContext(owner.Arguments, [])));
    }

    /// <summary>A host method that host code has named, not the module.</summary>
    public HostMethod Describe(MethodInfo method) => new(
        domain.Types.Of(method.DeclaringType!),
        method,
        [],
        Array.ConvertAll(method.GetParameters(), parameter => domain.Types.Of(parameter.ParameterType)),
        domain.Types.Of(method.ReturnType));

    private static (object, TypeRecord) ScriptFieldOf(ScriptType owner, string name)
    {
        var found = Array.Find(owner.OwnFields, field => field.Name == name)
            ?? throw new MissingFieldException(owner.FullName, name);
        return (found, found.Type);
    }

    /// <summary>
    /// For arrays and the module's own delegate types, whose methods have no overloads and no metadata in the host.
    /// </summary>
    private static HostMethod ByName(TypeRecord owner, string name, MethodSignature<TypeRecord> signature)
    {
        // The parameter count is enough to tell overloads apart here: the constructors of a
        // two-dimensional array take two or four integers.
        var method = owner.HostType.GetMember(name, Every).OfType<MethodBase>()
            .First(each => each.GetParameters().Length == signature.ParameterTypes.Length);
        return new HostMethod(owner, method, [], signature.ParameterTypes, signature.ReturnType);
    }

    private static MethodBase FindInHost(Type type, string name, string signature)
    {
        // Metadata writes a signature against the open type: Add on a list of int is recorded with
        // the type parameter, not with int. Searching the closed type would therefore find no
        // equal text.
        var open = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        var found = open.GetMember(name, Every | BindingFlags.FlattenHierarchy).OfType<MethodBase>()
            .FirstOrDefault(method => SignatureText.Of(method) == signature)
            ?? throw new MissingMethodException($"The host has no method {type}.{name}: {signature}.");
        // The match belongs to the open type, which cannot be called, so its counterpart on the
        // closed type is returned.
        return open == type ? found : (MethodBase)type.GetMemberWithSameMetadataDefinitionAs(found);
    }

    private MethodRecord Referenced(
        MemberReference reference, TypeRecord owner, GenericContext caller, IReadOnlyList<TypeRecord> typeArguments)
    {
        string name = Metadata.GetString(reference.Name);
        string text = SignatureText.Of(reference.DecodeMethodSignature(SignatureText.Provider, null));
        if (owner is ScriptType script)
        {
            return script.OwnMethods
                .First(each =>
                    each.Name == name && SignatureText.Of(each.Definition.DecodeSignature(SignatureText.Provider, null)) == text)
                .Closed(typeArguments);
        }

        // An array type declares no type parameters, so those in its signatures are the caller's.
        // In other signatures they belong to the owner and to the method itself.
        var context = owner.HostType.IsArray
            ? caller
            : new GenericContext(DeclaredArguments(reference.Parent, caller) ?? owner.Arguments, typeArguments);
        var signature = reference.DecodeMethodSignature(domain.Types, context);
        return owner.HostType.IsArray || owner.HostType.IsSubclassOf(typeof(MulticastDelegate))
            ? ByName(owner, name, signature)
            : new HostMethod(
                owner, FindInHost(owner.HostType, name, text), typeArguments, signature.ParameterTypes, signature.ReturnType);
    }

    /// <summary>
    /// The type arguments as they are written, which a generic delegate type of the module loses on becoming the host's.
    /// </summary>
    private List<TypeRecord>? DeclaredArguments(EntityHandle type, GenericContext context)
    {
        if (type.Kind != HandleKind.TypeSpecification)
            return null;
        var blob = Metadata.GetBlobReader(Metadata.GetTypeSpecification((TypeSpecificationHandle)type).Signature);
        // Null makes Referenced fall back on the owner's own arguments.
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return null;

        var decoder = new System.Reflection.Metadata.Ecma335.SignatureDecoder<TypeRecord, GenericContext>(
            domain.Types, Metadata, context);
        // The result is dropped, as the call only moves the reader past the generic type; the
        // argument count and the arguments follow it.
        decoder.DecodeType(ref blob);
        var arguments = new List<TypeRecord>();
        for (int left = blob.ReadCompressedInteger(); left > 0; left--)
            arguments.Add(decoder.DecodeType(ref blob));
        return arguments;
    }
}
