namespace Marrowgate.Engine;

/// <summary>One character of a <see cref="Font"/>.</summary>
/// <param name="Texture">The page that holds its distance field.</param>
/// <param name="Region">The field's place on the page, in pixels from the top left; empty for a blank.</param>
/// <param name="Bounds">The quad that shows the field, spread included: in ems from the pen on the baseline, y up.</param>
/// <param name="Advance">How far the pen moves on, in ems.</param>
public readonly record struct Glyph(Texture Texture, Rect Region, Rect Bounds, float Advance);
