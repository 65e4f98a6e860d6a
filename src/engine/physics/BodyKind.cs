namespace Marrowgate.Engine;

/// <summary>What moves a <see cref="Body"/>.</summary>
public enum BodyKind
{
    /// <summary>Its velocity, and whatever it runs into.</summary>
    Dynamic,

    /// <summary>Its velocity alone. To others it is an obstacle.</summary>
    Kinematic,

    /// <summary>Nothing but its transform, like a collider without a body.</summary>
    Static,
}
