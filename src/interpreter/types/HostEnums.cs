using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;

namespace Marrowgate.Interpreter;

/// <summary>
/// Declares a host enum for each enum of the module. An enum has no code, and as a host type it prints, parses, compares and
/// serves as a key like any other.
/// </summary>
internal sealed class HostEnums(MetadataReader metadata)
{
    private ModuleBuilder Module => field ??= AssemblyBuilder
        .DefineDynamicAssembly(new AssemblyName("InterpretedEnums"), AssemblyBuilderAccess.Run).DefineDynamicModule("Enums");

    public Type Declare(TypeDefinitionHandle handle, TypeResolver types)
    {
        var definition = metadata.GetTypeDefinition(handle);
        var fields = definition.GetFields().Select(metadata.GetFieldDefinition).ToList();
        var underlying = fields.Find(each => !each.Attributes.HasFlag(FieldAttributes.Static)).DecodeSignature(types, default);
        var builder = Module.DefineEnum(
            metadata.FullNameOf(handle).Replace('+', '.'), TypeAttributes.Public, underlying.HostType);
        foreach (var member in fields.Where(each => each.Attributes.HasFlag(FieldAttributes.Literal)))
        {
            var constant = metadata.GetConstant(member.GetDefaultValue());
            builder.DefineLiteral(
                metadata.GetString(member.Name), metadata.GetBlobReader(constant.Value).ReadConstant(constant.TypeCode));
        }

        if (definition.GetCustomAttributes().Any(IsFlags))
            builder.SetCustomAttribute(new CustomAttributeBuilder(typeof(FlagsAttribute).GetConstructor([])!, []));
        return builder.CreateType();
    }

    private bool IsFlags(CustomAttributeHandle attribute) =>
        metadata.GetCustomAttribute(attribute).Constructor is { Kind: HandleKind.MemberReference } constructor
        && metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent is { Kind: HandleKind.TypeReference } type
        && metadata.FullNameOf((TypeReferenceHandle)type) == typeof(FlagsAttribute).FullName;
}
