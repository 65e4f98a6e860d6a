namespace Marrowgate.Engine;

/// <summary>What a JSON value is read into.</summary>
public abstract record JsonShape
{
    /// <summary>A text, flag, number or enumeration, or the nullable form of one.</summary>
    public sealed record Scalar(Type Type) : JsonShape;

    /// <summary>An array, or a list with a parameterless constructor, whose items have the given shape.</summary>
    public sealed record Sequence(Type Type, JsonShape Item) : JsonShape;

    /// <summary>A dictionary with a parameterless constructor, read from an object whose member names are its keys.</summary>
    public sealed record Map(Type Type, Type Key, JsonShape Value) : JsonShape;

    /// <summary>An object with named fields, which the accessor supplies once the object has been created.</summary>
    public sealed record Record(Func<object> Create, IJsonAccessor Accessor) : JsonShape;
}
