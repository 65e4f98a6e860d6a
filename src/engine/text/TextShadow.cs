namespace Marrowgate.Engine;

/// <summary>Lays a shadow under the text on its object.</summary>
public sealed class TextShadow : Component
{
    public Color Color { get; set; } = Text.Ink.WithAlpha(0.5f);

    /// <summary>In the units of the canvas.</summary>
    public Vector2 Offset { get; set; } = new(0, -6);
}
