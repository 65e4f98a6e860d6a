namespace GameInit.Game;

/// <summary>Evenly spaced directions about an aim, numbered from the one turned furthest counter-clockwise.</summary>
public readonly record struct DirectionFan(int Count, float IntervalAngle)
{
    /// <summary>The middle direction of an odd fan is the aim itself, exactly.</summary>
    public Vector3 Direction(int index, Vector2 aim) => aim.Rotated(IntervalAngle * ((Count - 1) / 2f - index)).ToVector3();
}
