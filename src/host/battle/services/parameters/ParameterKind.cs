namespace GameInit.Game;

/// <summary>What one place of a parameter list holds.</summary>
public enum ParameterKind
{
    Int,
    Float,
    Bool,
    Text,

    /// <summary>
    /// An attack type and its sizes joined by "|", as a close-range blow strikes: a single point may give none.
    /// </summary>
    BlowShape,

    /// <summary>An attack type and its sizes, as a destination bullet strikes: the sizes are joined by "|".</summary>
    StrikeShape,

    /// <summary>A box (type 3, then width and length joined by "|") or a circle (type 2, then its radius).</summary>
    AreaShape,

    /// <summary>The optional effect name and its two scales that end a list.</summary>
    HitEffect,
}
