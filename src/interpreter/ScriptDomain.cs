using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;

namespace Marrowgate.Interpreter;

/// <summary>
/// One interpreted module, with its statics and with what the host has registered for it. The image is only ever read as data.
/// A domain is used by one thread at a time.
/// </summary>
public sealed class ScriptDomain
{
    private readonly Dictionary<MethodBase, Redirection> _redirections = [];
    private readonly List<CrossBindingAdaptor> _adaptors = [];
    private readonly HashSet<Type> _boundTypes = [];
    private readonly PEReader _image;

    /// <param name="host">Where the assemblies that the module refers to are found.</param>
    /// <exception cref="InvalidModuleException">The image is no module.</exception>
    public ScriptDomain(Stream image, Stream? symbols, AssemblyLoadContext host)
    {
        try
        {
            _image = new PEReader(image, PEStreamOptions.PrefetchEntireImage);
            Metadata = _image.GetMetadataReader();
            Symbols = symbols is null ? null : new Symbols(symbols);
        }
        catch (Exception error) when (error is BadImageFormatException or InvalidOperationException)
        {
            throw new InvalidModuleException($"The module's image is damaged: {error.Message}", error);
        }

        Types = new TypeResolver(this, host);
        Members = new MemberResolver(this);
        RuntimeRedirections.Register(this);
    }

    public DelegateRegistry Delegates { get; } = new();

    internal MetadataReader Metadata { get; }
    internal Symbols? Symbols { get; }
    internal TypeResolver Types { get; }
    internal MemberResolver Members { get; }

    /// <summary>The module's class of that full name, or null.</summary>
    public ScriptType? FindType(string fullName) =>
        Metadata.TypeDefinitions.Where(each => Metadata.FullNameOf(each) == fullName).Select(each => Types.Define(each, []))
            .FirstOrDefault() as ScriptType;

    /// <summary>
    /// The methods with a body of every type that is neither generic nor an enumeration, in the module's order, for
    /// <see cref="ScriptMethod.DecodeAhead"/>. They are read as they are listed.
    /// </summary>
    public IEnumerable<ScriptMethod> PlainMethods() => Metadata.TypeDefinitions
        .Where(each => Metadata.GetTypeDefinition(each) is var type
            && type.GetGenericParameters().Count == 0
            && Metadata.BaseNameOf(type) != "System.Enum")
        .Select(each => Types.Define(each, []))
        .OfType<ScriptType>()
        .SelectMany(type => type.OwnMethods)
        .Where(method => method.Arity == 0 && method.HasBody);

    /// <summary>
    /// Has a handler run in place of a host method (for a generic one, give its definition). Null registers nothing.
    /// </summary>
    public void RegisterRedirection(MethodBase? method, Redirection handler)
    {
        if (method is not null)
            _redirections.TryAdd(method, handler);
    }

    public void RegisterCrossBindingAdaptor(CrossBindingAdaptor adaptor) => _adaptors.Add(adaptor);

    /// <summary>A second binder for a type is ignored.</summary>
    public void RegisterValueBinder(ValueBinder binder)
    {
        if (_boundTypes.Add(binder.ValueType))
            binder.BindTo(this);
    }

    /// <summary>Decodes every method without running any, and lists what could not be.</summary>
    public IReadOnlyList<string> Verify() => new ModuleVerifier(this).Run();

    internal Redirection? RedirectionOf(HostMethod method) => _redirections.GetValueOrDefault(method.Definition);

    internal CrossBindingAdaptor? AdaptorFor(ScriptType type, HostTypeRecord? hostBase, TypeRecord[] interfaces)
    {
        if (hostBase is { HostType: var above } && above != typeof(object) && above != typeof(ValueType))
        {
            return _adaptors.Find(adaptor => adaptor.BaseHostType == above)
                ?? throw new InvalidModuleException($"{type} derives from {above}, for which the host has no adaptor.");
        }

        return _adaptors.Find(adaptor => adaptor.BaseHostTypes.All(needed => interfaces.Any(each => each.HostType == needed)));
    }

    internal MethodBodyBlock BodyOf(ScriptMethod method) => _image.GetMethodBody(method.Definition.RelativeVirtualAddress);

    /// <summary>The bytes that the image holds for a field.</summary>
    internal byte[] DataOf(FieldDefinitionHandle handle)
    {
        var field = Metadata.GetFieldDefinition(handle);
        var type = field.DecodeSignature(Types, default);
        int size = type is ScriptType own ? Metadata.GetTypeDefinition(own.Handle).GetLayout().Size : type.Storage.Size;
        return [.. _image.GetSectionData(field.GetRelativeVirtualAddress()).GetContent(0, size)];
    }
}
