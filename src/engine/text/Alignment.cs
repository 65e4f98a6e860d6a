namespace Marrowgate.Engine;

/// <summary>Where a text or the children of a layout sit within their rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class AlignmentExtensions
{
    /// <summary>The share of the spare room that lies to the left (x) and above (y).</summary>
    public static Vector2 SpareShare(this Alignment alignment) => new Vector2((int)alignment % 3, (int)alignment / 3) / 2;
}
