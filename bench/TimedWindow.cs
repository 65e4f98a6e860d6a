using System.Diagnostics;
using Marrowgate.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Marrowgate.Bench;

/// <summary>
/// A window of the size that the game's own opens at, with its renderer and its sound device, that draws when it is told
/// to, without waiting for the display.
/// </summary>
internal sealed class TimedWindow : Microsoft.Xna.Framework.Game
{
    private readonly DrawListRenderer _renderer;
    private readonly SoundDevice? _sound;
    private readonly Point _size;

    /// <remarks>
    /// Only the first game of a process should make one: where there is no device, a later game's sound system starts without
    /// a word and then fails on every sound.
    /// </remarks>
    public TimedWindow()
    {
        _size = PlayWindow.FirstSize;
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = _size.X,
            PreferredBackBufferHeight = _size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
        };
        RunOneFrame();
        _renderer = new DrawListRenderer(GraphicsDevice);
        Runtime.Current.Assets.TextureOpened += _renderer.Prepare;
        Runtime.Current.Audio.Sink = _sound = SoundDevice.Open();
    }

    /// <summary>The milliseconds it took to make the picture and show it.</summary>
    public double Show(Func<DrawList> makePicture)
    {
        long start = Stopwatch.GetTimestamp();

        // The game's own window does this in each of its updates: it hands the sound voices that have ended back to the mixer.
        FrameworkDispatcher.Update();
        _renderer.Render(makePicture(), new Letterbox(_size.X, _size.Y));
        GraphicsDevice.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Runtime.Current.Audio.Sink = null;
            _sound?.Dispose();
            _renderer.Dispose();
        }

        base.Dispose(disposing);
    }
}
