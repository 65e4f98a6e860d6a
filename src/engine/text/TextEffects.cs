namespace Marrowgate.Engine;

/// <summary>Gives the text on its object an outline other than the usual one.</summary>
public sealed class TextOutline : Component
{
    public Color Color { get; set; } = Text.Ink;

    /// <summary>In ems; at most the spread of the font.</summary>
    public float Width { get; set; } = Text.UsualOutline;
}

/// <summary>Lays a shadow under the text on its object.</summary>
public sealed class TextShadow : Component
{
    public Color Color { get; set; } = Text.Ink.WithAlpha(0.5f);

    /// <summary>In the units of the canvas.</summary>
    public Vector2 Offset { get; set; } = new(0, -6);
}
