namespace Marrowgate.Engine;

/// <summary>
/// The screen as the game sees it, whatever the size of the window: in pixels, with the origin at the bottom left.
/// </summary>
public static class Screen
{
    public static int Width => 1080;
    public static int Height => 1920;
    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that nothing covers; in a window, all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);
}
