namespace Marrowgate.Engine;

/// <summary>What a <see cref="ClipTrack"/> sets.</summary>
public enum ClipProperty
{
    /// <summary>The local position; of a rectangle, the anchored position.</summary>
    Position,

    /// <summary>The x of <see cref="Position"/> alone.</summary>
    X,

    /// <summary>The y of <see cref="Position"/> alone.</summary>
    Y,

    Scale,

    /// <summary>Degrees counter-clockwise.</summary>
    Angle,

    /// <summary>The opacity of a canvas group or, without one, of the object's picture.</summary>
    Alpha,

    Color,

    /// <summary>An index into the track's sprites, held from key to key.</summary>
    Sprite,

    /// <summary>0 for off and 1 for on, held from key to key.</summary>
    Active,
}
