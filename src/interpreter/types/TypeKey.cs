namespace Marrowgate.Interpreter;

/// <summary>Something generic together with its type arguments, as a dictionary key.</summary>
internal readonly record struct TypeKey(object Shape, IReadOnlyList<TypeRecord> Arguments)
{
    public bool Equals(TypeKey other) => Shape.Equals(other.Shape) && Arguments.SequenceEqual(other.Arguments);

    public override int GetHashCode() => Arguments.Aggregate(Shape.GetHashCode(), HashCode.Combine);
}
