
namespace Marrowgate.Desktop.Tests;

/// <summary>Where the game's window lies on a virtual display.</summary>
internal readonly record struct GameOnDisplay(Rect Window)
{
    /// <summary>The display's pixel under a point of the game's screen.</summary>
    public (int X, int Y) PixelOf(Vector2 screenPoint)
    {
        var pixel = Window.Center + (screenPoint - Screen.Size / 2) * new Vector2(1, -1) * Window.Height / Screen.Height;
        return ((int)pixel.X, (int)pixel.Y);
    }

    /// <summary>The xdotool command that takes the pointer there.</summary>
    public string MoveTo(Vector2 screenPoint) => $"mousemove {PixelOf(screenPoint).X} {PixelOf(screenPoint).Y}";
}
