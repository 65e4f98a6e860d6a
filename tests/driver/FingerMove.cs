namespace Marrowgate.Driver;

/// <summary>
/// What the tutorial's finger shows, on the screen: a slide from one point to another, carrying a frame for a block, or a
/// touch on one point, where the slide's start and end are the same.
/// </summary>
public readonly record struct FingerMove(Vector2 Start, Vector2 End, Vector2 CarriedEnd)
{
    public bool IsSlide => Start != End;
}
