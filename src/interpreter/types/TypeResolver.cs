/*
 * Decodes metadata tokens and signatures into TypeRecord objects, serving as the provider that the
 * signature decoder calls back. Resolve takes a token: a definition goes to Define, a reference to
 * FindHostType, and a specification to the decoder, which returns here for each part of the
 * signature. New records are made through Intern, which keeps one for each shape and argument
 * list. The module's enums and closed delegates become host types; its other definitions become a
 * ScriptType.
 */
using System.Collections.Immutable;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Marrowgate.Interpreter;

/// <summary>Turns the module's type tokens and signatures into type records, one for each closed type.</summary>
internal sealed class TypeResolver(ScriptDomain domain, AssemblyLoadContext host)
    : ISignatureTypeProvider<TypeRecord, GenericContext>
{
    /// <summary>
    /// The key pairs a shape with its arguments. A shape is a host Type, a definition handle, an
    /// open generic's record, an array rank or a marker such as "[]".
    /// </summary>
    private readonly Dictionary<TypeKey, TypeRecord> _records = [];
    private readonly Dictionary<TypeReferenceHandle, TypeRecord> _references = [];
    private readonly HostEnums _enums = new(domain.Metadata);

    private MetadataReader Metadata => domain.Metadata;

    /// <summary>
    /// The host's stand-ins for type arguments. One that a constraint would refuse becomes the constraint itself.
    /// </summary>
    public static Type[] Erase(Type[] parameters, IReadOnlyList<TypeRecord> arguments) =>
    [
        .. arguments.Select((argument, i) => argument is ScriptType
            ? parameters[i].GetGenericParameterConstraints().FirstOrDefault(c => !c.ContainsGenericParameters)
            ?? argument.HostType
            : argument.HostType),
    ];

    public TypeRecord Of(Type type) => Intern(type, [], () => new HostTypeRecord(type, []));

    public TypeRecord Resolve(EntityHandle handle, GenericContext context) => handle.Kind switch
    {
        HandleKind.TypeDefinition => Define((TypeDefinitionHandle)handle, []),
        HandleKind.TypeReference => GetTypeFromReference(Metadata, (TypeReferenceHandle)handle, 0),
        HandleKind.TypeSpecification => GetTypeFromSpecification(Metadata, context, (TypeSpecificationHandle)handle, 0),
        _ => throw new BadImageFormatException("A token that should name a type does not."),
    };

    public TypeRecord Define(TypeDefinitionHandle handle, IReadOnlyList<TypeRecord> arguments) => Intern(handle, arguments, () =>
    {
        var definition = Metadata.GetTypeDefinition(handle);
        // A definition with one parameter and no arguments is open (1 > 0). It stays a ScriptType,
        // even for an enum or delegate, so that GetGenericInstantiation can close it through its
        // Handle.
        bool isOpen = definition.GetGenericParameters().Count > arguments.Count;
        return Metadata.BaseNameOf(definition) switch
        {
            "System.Enum" when !isOpen => arguments.Count == 0 ? Of(_enums.Declare(handle, this)) : EnumInGenericType(handle),
            "System.MulticastDelegate" when !isOpen => HostDelegateLike(new ScriptType(domain, handle, arguments)),
            _ => new ScriptType(domain, handle, arguments),
        };
    });

    public TypeRecord GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
        Define(handle, []);

    public TypeRecord GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
        _references.TryGetValue(handle, out var record) ? record : _references[handle] = Of(FindHostType(handle));

    public TypeRecord GetTypeFromSpecification(
        MetadataReader reader, GenericContext context, TypeSpecificationHandle handle, byte kind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, context);

    /// <summary>
    /// A host generic is built over erased arguments but keyed by the real ones, so List&lt;A&gt;
    /// and List&lt;B&gt; of two script classes keep separate records even where their host type is
    /// the same.
    /// </summary>
    public TypeRecord GetGenericInstantiation(TypeRecord genericType, ImmutableArray<TypeRecord> typeArguments) =>
        genericType is ScriptType script
            ? Define(script.Handle, typeArguments)
            : Compose(genericType, typeArguments, () =>
                genericType.HostType.MakeGenericType(Erase(genericType.HostType.GetGenericArguments(), typeArguments)));

    public TypeRecord GetPrimitiveType(PrimitiveTypeCode typeCode) => Of(typeof(int).Assembly.GetType($"System.{typeCode}")!);

    public TypeRecord GetSZArrayType(TypeRecord elementType) => Compose("[]", [elementType], elementType.HostType.MakeArrayType);

    /// <summary>
    /// Keyed by rank, so an array of rank 1 declared this way, T[*], is not confused with the T[]
    /// of GetSZArrayType. The shape's bounds are ignored.
    /// </summary>
    public TypeRecord GetArrayType(TypeRecord elementType, ArrayShape shape) =>
        Compose(shape.Rank, [elementType], () => elementType.HostType.MakeArrayType(shape.Rank));

    public TypeRecord GetByReferenceType(TypeRecord elementType) =>
        Compose("&", [elementType], elementType.HostType.MakeByRefType);

    public TypeRecord GetGenericTypeParameter(GenericContext context, int index) => context.OfType[index];

    public TypeRecord GetGenericMethodParameter(GenericContext context, int index) => context.OfMethod[index];

    public TypeRecord GetModifiedType(TypeRecord modifier, TypeRecord unmodifiedType, bool isRequired) => unmodifiedType;

    public TypeRecord GetPinnedType(TypeRecord elementType) => throw NoPointers();

    public TypeRecord GetPointerType(TypeRecord elementType) => throw NoPointers();

    public TypeRecord GetFunctionPointerType(MethodSignature<TypeRecord> signature) => throw NoPointers();

    private static NotSupportedException NoPointers() => new("Unmanaged pointers cannot be interpreted.");

    /// <summary>A delegate type of the module is the standard action or function of the same shape.</summary>
    private TypeRecord HostDelegateLike(ScriptType declared)
    {
        var invoke = declared.FindMethod("Invoke")!;
        // GetDelegateType wants the parameter types in order and the return type last: (int,
        // string) returning bool gives Func<int, string, bool>, and void gives an Action.
        return Of(Expression.GetDelegateType([.. invoke.Parameters.Select(each => each.HostType), invoke.Result.HostType]));
    }

    /// <summary>
    /// The key leaves out the type arguments, so Outer&lt;int&gt;.E and Outer&lt;string&gt;.E share
    /// one host enum. The "enum" marker keeps it apart from the open definition's record, which has
    /// the bare handle as its shape.
    /// </summary>
    private TypeRecord EnumInGenericType(TypeDefinitionHandle handle) =>
        Intern((handle, "enum"), [], () => Of(_enums.Declare(handle, this)));

    private Type FindHostType(TypeReferenceHandle handle)
    {
        var scope = Metadata.GetTypeReference(handle).ResolutionScope;
        // A nested type's scope is its enclosing type, so this climbs to the outermost one, whose
        // scope must be an assembly reference for the cast below to succeed.
        while (scope.Kind == HandleKind.TypeReference)
            scope = Metadata.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;

        string name = Metadata.FullNameOf(handle);
        string assembly = Metadata.GetString(Metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name);
        var type = host.LoadFromAssemblyName(new AssemblyName(assembly)).GetType(name)
            ?? throw new TypeLoadException($"The host has no type {name}.");
        // This has to come before the by-ref test, because the handler is itself a ref struct and
        // would be refused there.
        if (type == typeof(DefaultInterpolatedStringHandler))
            return typeof(InterpolatedText);
        return type.IsByRefLike
            ? throw new NotSupportedException($"{name} lives only on the host's stack; use an array, a list or a string.")
            : type;
    }

    private TypeRecord Compose(object shape, IReadOnlyList<TypeRecord> arguments, Func<Type> make) =>
        Intern(shape, arguments, () => new HostTypeRecord(make(), arguments));

    private TypeRecord Intern(object shape, IReadOnlyList<TypeRecord> arguments, Func<TypeRecord> make)
    {
        var key = new TypeKey(shape, arguments);
        // The record is stored only after make returns. So make may intern other types, but asking
        // for this same key would recurse without end, and if it throws, nothing is kept.
        return _records.TryGetValue(key, out var record) ? record : _records[key] = make();
    }
}
