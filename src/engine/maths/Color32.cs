/*
 * Converts to and from Color implicitly; bytes survive the round trip.
 */
namespace Marrowgate.Engine;

/// <summary>A colour of one byte a channel.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 128, and 1 gives 255.
    /// </summary>
    internal static byte ToByte(float share) => (byte)(int)(Maths.Clamp01(share) * 255 + 0.5f);
}
