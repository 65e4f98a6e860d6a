/*
 * Stretches the whole texture, or plain white without one, over the rectangle; v grows downwards,
 * so the bottom left corner takes (0, 1).
 */
namespace Marrowgate.Engine;

/// <summary>A whole texture stretched over a rectangle.</summary>
public sealed class RawImage : Graphic
{
    public RawImage() => BlocksPointer = true;

    public Texture? Texture { get; set; }

    protected override void Draw(DrawList list, float alpha) => list.AddRect(
        Texture ?? Texture.White, RectTransform.Rect, Vector2.UnitY, Vector2.UnitX, Transform.WorldMatrix, PaintAt(alpha));
}
