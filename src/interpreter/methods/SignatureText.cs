using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>
/// Writes open signatures, from metadata and from reflection alike, so that overloads can be told apart by text.
/// </summary>
internal sealed class SignatureText : ISignatureTypeProvider<string, object?>
{
    public static SignatureText Provider { get; } = new();

    public static string Of(MethodSignature<string> signature) =>
        $"{signature.ReturnType} `{signature.GenericParameterCount}({string.Join(',', signature.ParameterTypes)})";

    public static string Of(MethodBase method) =>
        $"{Of((method as MethodInfo)?.ReturnType ?? typeof(void))} "
        + $"`{(method.IsGenericMethod ? method.GetGenericArguments().Length : 0)}"
        + $"({string.Join(',', method.GetParameters().Select(parameter => Of(parameter.ParameterType)))})";

    public static int ParameterCountOf(MethodDefinition method, MetadataReader metadata)
    {
        var blob = metadata.GetBlobReader(method.Signature);
        if (blob.ReadSignatureHeader().IsGeneric)
            blob.ReadCompressedInteger();
        return blob.ReadCompressedInteger();
    }

    public string GetPrimitiveType(PrimitiveTypeCode typeCode) => $"System.{typeCode}";

    public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte kind) =>
        reader.FullNameOf(handle);

    public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte kind) => reader.FullNameOf(handle);

    public string GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte kind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, context);

    public string GetGenericInstantiation(string genericType, ImmutableArray<string> arguments) =>
        $"{genericType}<{string.Join(',', arguments)}>";

    public string GetSZArrayType(string elementType) => $"{elementType}[]";

    public string GetArrayType(string elementType, ArrayShape shape) => $"{elementType}[{shape.Rank}]";

    public string GetByReferenceType(string elementType) => $"{elementType}&";

    public string GetPointerType(string elementType) => $"{elementType}*";

    public string GetGenericTypeParameter(object? context, int index) => $"!{index}";

    public string GetGenericMethodParameter(object? context, int index) => $"!!{index}";

    public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;

    public string GetPinnedType(string elementType) => elementType;

    public string GetFunctionPointerType(MethodSignature<string> signature) => "method*";

    private static string Of(Type type) => type switch
    {
        { IsGenericParameter: true } => $"{(type.IsGenericMethodParameter ? "!!" : "!")}{type.GenericParameterPosition}",
        { IsSZArray: true } => $"{Of(type.GetElementType()!)}[]",
        { IsArray: true } => $"{Of(type.GetElementType()!)}[{type.GetArrayRank()}]",
        { HasElementType: true } => Of(type.GetElementType()!) + (type.IsByRef ? "&" : "*"),
        { IsGenericType: true } =>
            $"{type.GetGenericTypeDefinition().FullName}<{string.Join(',', type.GetGenericArguments().Select(Of))}>",
        _ => type.FullName ?? type.Name,
    };
}
