namespace Marrowgate.Interpreter;

/// <summary>What the type parameters of a type and of its method stand for.</summary>
internal readonly record struct GenericContext(IReadOnlyList<TypeRecord> OfType, IReadOnlyList<TypeRecord> OfMethod);
