using System.Numerics;
using Microsoft.Xna.Framework.Graphics;

namespace Marrowgate.Desktop;

/// <summary>Where the game's screen lies in a window: as large as fits, in the middle.</summary>
internal readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels to a screen pixel.</summary>
    public float Scale =>
        Math.Min((float)Math.Max(WindowWidth, 1) / Screen.Width, (float)Math.Max(WindowHeight, 1) / Screen.Height);

    public Viewport Viewport
    {
        get
        {
            var (width, height) = (Maths.RoundToInt(Screen.Width * Scale), Maths.RoundToInt(Screen.Height * Scale));
            return new Viewport((WindowWidth - width) / 2, (WindowHeight - height) / 2, width, height);
        }
    }

    /// <summary>From a window pixel, counted from the top left, to the screen point at its middle.</summary>
    public Vector2 ToScreen(int x, int y) =>
        new((x + 0.5f - Viewport.X) / Scale, Screen.Height - (y + 0.5f - Viewport.Y) / Scale);

    public Microsoft.Xna.Framework.Rectangle ToWindow(Rect screenRect) => new(
        Viewport.X + Maths.RoundToInt(screenRect.XMin * Scale),
        Viewport.Y + Maths.RoundToInt((Screen.Height - screenRect.YMax) * Scale),
        Maths.RoundToInt(screenRect.Width * Scale),
        Maths.RoundToInt(screenRect.Height * Scale));
}
