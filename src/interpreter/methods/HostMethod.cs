using System.Reflection;

namespace Marrowgate.Interpreter;

/// <summary>A method or constructor of the host.</summary>
/// <param name="definition">Closed over its type's arguments but not over its own, which a redirection may need to see.</param>
public sealed class HostMethod(
    TypeRecord owner, MethodBase definition, IReadOnlyList<TypeRecord> typeArguments, IReadOnlyList<TypeRecord> parameters,
    TypeRecord result)
    : MethodRecord
{
    public override TypeRecord Owner => owner;
    public override string Name => definition.Name;
    public override IReadOnlyList<TypeRecord> TypeArguments => typeArguments;
    public override IReadOnlyList<TypeRecord> Parameters => parameters;
    public override TypeRecord Result => result;
    public override bool IsStatic => definition.IsStatic;
    public override bool IsVirtual => definition.IsVirtual;

    internal MethodBase Definition => definition;

    /// <summary>The method that is really called.</summary>
    internal MethodBase Closed => field ??= definition is MethodInfo { IsGenericMethodDefinition: true } generic
        ? generic.MakeGenericMethod(TypeResolver.Erase(generic.GetGenericArguments(), typeArguments))
        : definition;
}
