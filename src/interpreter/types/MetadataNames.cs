using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>The names of the types in a module's metadata, written as reflection writes them.</summary>
internal static class MetadataNames
{
    public static string FullNameOf(this MetadataReader metadata, TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        return type.IsNested
            ? $"{metadata.FullNameOf(type.GetDeclaringType())}+{metadata.GetString(type.Name)}"
            : metadata.Qualify(type.Namespace, type.Name);
    }

    public static string FullNameOf(this MetadataReader metadata, TypeReferenceHandle handle)
    {
        var type = metadata.GetTypeReference(handle);
        return type.ResolutionScope.Kind == HandleKind.TypeReference
            ? $"{metadata.FullNameOf((TypeReferenceHandle)type.ResolutionScope)}+{metadata.GetString(type.Name)}"
            : metadata.Qualify(type.Namespace, type.Name);
    }

    /// <summary>The name of a type's base class, if that is a plain host type.</summary>
    public static string? BaseNameOf(this MetadataReader metadata, TypeDefinition type) =>
        type.BaseType is { IsNil: false, Kind: HandleKind.TypeReference }
            ? metadata.FullNameOf((TypeReferenceHandle)type.BaseType)
            : null;

    private static string Qualify(this MetadataReader metadata, StringHandle space, StringHandle name) =>
        $"{metadata.GetString(space)}.{metadata.GetString(name)}".TrimStart('.');
}
