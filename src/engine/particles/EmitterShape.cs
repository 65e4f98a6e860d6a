namespace Marrowgate.Engine;

/// <summary>Where particles appear.</summary>
public enum EmitterShape
{
    /// <summary>
    /// At a drawn radius from the centre, in the direction they fly: a point, a disc, a ring or a slice of one.
    /// </summary>
    Circle,

    /// <summary>Anywhere in a rectangle, which may be as thin as a line.</summary>
    Box,
}
