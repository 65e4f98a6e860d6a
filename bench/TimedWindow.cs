using System.Diagnostics;
using Marrowgate.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Marrowgate.Bench;

/// <summary>A window of half the screen's size that draws when it is told to, without waiting for the display.</summary>
internal sealed class TimedWindow : Microsoft.Xna.Framework.Game
{
    private readonly DrawListRenderer _renderer;

    public TimedWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = Screen.Width / 2,
            PreferredBackBufferHeight = Screen.Height / 2,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
        };
        RunOneFrame();
        _renderer = new DrawListRenderer(GraphicsDevice);
        Runtime.Current.Assets.TextureOpened += _renderer.Prepare;
    }

    /// <summary>The milliseconds it took to make the picture and show it.</summary>
    public double Show(Func<DrawList> makePicture)
    {
        long start = Stopwatch.GetTimestamp();
        _renderer.Render(makePicture(), new Letterbox(Screen.Width / 2, Screen.Height / 2));
        GraphicsDevice.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
