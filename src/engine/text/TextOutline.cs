namespace Marrowgate.Engine;

/// <summary>Gives the text on its object an outline other than the usual one.</summary>
public sealed class TextOutline : Component
{
    public Color Color { get; set; } = Text.Ink;

    /// <summary>In ems; at most the spread of the font.</summary>
    public float Width { get; set; } = Text.UsualOutline;
}
