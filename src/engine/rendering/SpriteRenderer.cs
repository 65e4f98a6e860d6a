namespace Marrowgate.Engine;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its sprite.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size.</summary>
    Simple,

    /// <summary>At the renderer's size, keeping the sprite's borders as they are.</summary>
    Sliced,
}

/// <summary>Draws one sprite in the world, with its pivot at the object.</summary>
[DrawsOnAnyThread]
public sealed class SpriteRenderer : Renderer, ITinted
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>In local units; used when sliced.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is not { } sprite)
            return;
        var toWorld = Transform.WorldMatrix;
        var paint = Material.PaintFor(Color);
        if (DrawMode == SpriteDrawMode.Sliced)
            list.AddSliced(sprite, new Rect(-sprite.Pivot * Size, Size), toWorld, paint, 1 / Sprite.PixelsPerUnit);
        else
            list.AddSprite(sprite, sprite.Bounds, toWorld, paint);
    }
}
