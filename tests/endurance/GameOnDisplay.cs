namespace Marrowgate.Endurance;

/// <summary>Where the game's window lies on a virtual display. The game's screen is as large as fits it, in its middle.</summary>
public readonly record struct GameOnDisplay(Rect Window)
{
    /// <summary>Display pixels to a pixel of the game's screen.</summary>
    public float Scale => Math.Min(Window.Width / Screen.Width, Window.Height / Screen.Height);

    /// <summary>The display's pixel under a point of the game's screen.</summary>
    public (int X, int Y) PixelOf(Vector2 screenPoint)
    {
        var pixel = Window.Center + (screenPoint - Screen.Size / 2) * new Vector2(1, -1) * Scale;
        return ((int)pixel.X, (int)pixel.Y);
    }

    /// <summary>The xdotool command that takes the pointer there.</summary>
    public string MoveTo(Vector2 screenPoint) => $"mousemove {PixelOf(screenPoint).X} {PixelOf(screenPoint).Y}";
}
