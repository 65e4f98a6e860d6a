namespace Marrowgate.Endurance;

/// <summary>A colour as the display holds it, a byte a channel.</summary>
public readonly record struct Rgb(int R, int G, int B)
{
    /// <summary>Reads "rrggbb".</summary>
    public static Rgb Parse(string hex) =>
        new(Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..], 16));

    /// <summary>How far apart two colours are in the channel where they differ most.</summary>
    public int DistanceTo(Rgb other) => Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public override string ToString() => $"{R:x2}{G:x2}{B:x2}";
}
