namespace Marrowgate.Engine;

/// <summary>How a texture is coloured. It travels with each vertex, so that changing it costs no draw call.</summary>
/// <param name="Tint">Premultiplied; with an alpha of 0 the colour is added to what lies below.</param>
/// <param name="Effects">R is the white fill, G the greying, B the edge of a distance field, and A ignores the texture.</param>
public readonly record struct Paint(Color32 Tint, Color32 Effects)
{
    public Paint(Color color, float whiteFill = 0, float grey = 0, bool additive = false)
        : this(Premultiply(color, additive), new Color32(Color32.ToByte(whiteFill), Color32.ToByte(grey), 0, 0))
    {
    }

    public bool IsInvisible => Tint == default;

    /// <summary>
    /// Fills a distance-field texture wherever it is above <paramref name="edge"/>: 0.5 is the glyph, less is bolder.
    /// </summary>
    public static Paint DistanceField(Color color, float edge) =>
        new(Premultiply(color, false), new Color32(0, 0, Math.Max(Color32.ToByte(edge), (byte)1), 0));

    /// <summary>Plain colour needs no texture, so it can join a batch of any picture.</summary>
    internal Paint For(Texture texture) => texture == Texture.White ? this with { Effects = Effects with { A = 255 } } : this;

    private static Color32 Premultiply(Color c, bool additive) => new Color(c.R * c.A, c.G * c.A, c.B * c.A, additive ? 0 : c.A);
}
