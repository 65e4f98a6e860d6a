namespace Marrowgate.Engine;

/// <summary>A named part of a texture, with the size it is designed to be shown at.</summary>
public sealed class Sprite
{
    /// <summary>Design pixels to a world unit.</summary>
    public const float PixelsPerUnit = 100;

    /// <param name="region">In texture pixels, from the top left.</param>
    public Sprite(string name, Texture texture, Rect region)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Size = region.Size;
        var whole = new Vector2(texture.Width, texture.Height);
        UvBottomLeft = new Vector2(region.XMin, region.YMax) / whole;
        UvTopRight = new Vector2(region.XMax, region.YMin) / whole;
    }

    public Sprite(Texture texture) : this(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    /// <summary>A plain square of one world unit.</summary>
    public static Sprite White { get; } = new(Texture.White) { Size = new Vector2(PixelsPerUnit) };

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Region { get; }
    public Vector2 UvBottomLeft { get; }
    public Vector2 UvTopRight { get; }

    /// <summary>In design pixels.</summary>
    public Vector2 Size { get; init; }

    /// <summary>The sprite's origin, as a share of its size from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The edges that do not stretch when sliced: left, bottom, right and top, in design pixels.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The sprite's rectangle around its pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size / PixelsPerUnit, Size / PixelsPerUnit);

    /// <summary>The texture coordinate at a share of the sprite, counted from its bottom left.</summary>
    public Vector2 UvAt(Vector2 share) => UvBottomLeft + (UvTopRight - UvBottomLeft) * share;

    public override string ToString() => Name;
}
