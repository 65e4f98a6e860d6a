/*
 * Runs the engine inside the framework's game loop until the game quits or the window closes.
 * Update counts frames and passes on pause, focus and quitting; Draw steps the engine once for the
 * frames counted and renders its picture, and EndDraw presents it. WindowEvents supplies the
 * minimised and focus states, and LoadContent makes the renderer and sound device.
 * Sdl.RequireDisplay has to come before construction, as Launcher does it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Marrowgate.Desktop;

/// <summary>The game's window: steps the engine at its target frame rate and shows what it draws.</summary>
internal sealed class PlayWindow : Microsoft.Xna.Framework.Game
{
    public const string FirstPictureNote = "The first picture is up.";
    public const string MinimizedNote = "The window was minimised: the game stands still until it is restored.";
    public const string RestoredNote = "The window was restored: the game goes on.";

    private const float ShareOfDisplay = 0.9f;

    private readonly Runtime _runtime;
    private readonly WindowEvents _events;
    private DrawListRenderer? _renderer;
    private SoundDevice? _sound;
    private int _framesDue;
    private bool _isPaused;
    private bool _hasDrawnPicture;
    private bool _hasShownPicture;
    private bool _hasFocus = true;

    public PlayWindow(Runtime runtime)
    {
        _runtime = runtime;
        var size = FirstSize;
        // The manager registers itself with this game, so no reference is kept.
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsMouseVisible = true;
        // The framework would otherwise sleep between ticks while the window is inactive.
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
        _events = new WindowEvents(Window, runtime.InputQueue);
    }

    /// <summary>The window's size when it opens: most of the display's height, in the screen's proportions.</summary>
    public static Point FirstSize
    {
        get
        {
            int height = (int)(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height * ShareOfDisplay);
            // Multiplying first matters: in whole numbers, Screen.Width / Screen.Height alone
            // would lose its fraction.
            return new Point(height * Screen.Width / Screen.Height, height);
        }
    }

    public void Play()
    {
        try
        {
            // While _renderer is null, the two errors caught below mean that graphics never got
            // going; once it is set they pass through unchanged.
            Run();
        }
        catch (Exception error) when (_renderer is null
            && error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new StartupException($"The display offers no OpenGL to draw with: {error.Message}");
        }
    }

    protected override void LoadContent()
    {
        Window.Title = "Marrowgate";
        Sdl.SetWindowMinimumSize(Window.Handle, Screen.Width / 6, Screen.Height / 6);
        if (BuiltInAssets.Load<SpriteAtlas>(BuiltInAssets.Icon)?.GetSprite(BuiltInAssets.Icon) is { } icon)
            Sdl.SetWindowIcon(Window.Handle, icon);
        _renderer = new DrawListRenderer(GraphicsDevice);
        _runtime.Assets.TextureOpened += _renderer.Prepare;
        _runtime.Audio.Sink = _sound = SoundDevice.Open();
    }

    /// <summary>Only counts: when the machine falls behind, the engine takes one long frame and not several short ones.</summary>
    protected override void Update(GameTime gameTime)
    {
        _framesDue++;
        if (_isPaused != _events.IsMinimized)
        {
            _isPaused = _events.IsMinimized;
            Log.Info(_isPaused ? MinimizedNote : RestoredNote);
            _runtime.NotifyPause(_isPaused);
        }

        if (_hasFocus != _events.HasFocus)
            _runtime.NotifyFocus(_hasFocus = _events.HasFocus);
        if (_runtime.WantsToQuit)
            Exit();
    }

    /// <summary>
    /// False skips Draw and EndDraw, and with them the only call to Step, so the engine stands
    /// still while minimised.
    /// </summary>
    protected override bool BeginDraw() => !_isPaused && !_runtime.WantsToQuit && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        // Three updates counted at 60 frames a second make one step of 0.05 seconds.
        _runtime.Step((double)_framesDue / _runtime.TargetFrameRate);
        _framesDue = 0;
        // Read again after the step, so a rate the game has just changed holds from the next tick.
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _runtime.TargetFrameRate);

        var backBuffer = GraphicsDevice.PresentationParameters;
        var picture = _runtime.Draw();
        _renderer!.Render(picture, new Letterbox(backBuffer.BackBufferWidth, backBuffer.BackBufferHeight));
        _hasDrawnPicture |= picture.Batches.Length > 0;
    }

    /// <summary>Shows what was drawn; the first picture is noted only once it is on the screen.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_hasDrawnPicture && !_hasShownPicture)
        {
            _hasShownPicture = true;
            Log.Info(FirstPictureNote);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The watch goes first, so no more window events are passed on. The sink is cleared
            // before its device is disposed, so the audio is not left holding a dead one. The base
            // comes last, because the renderer was built on the graphics device that it releases.
            // The null checks cover a window that closes before LoadContent has finished.
            _events.Dispose();
            _renderer?.Dispose();
            _runtime.Audio.Sink = null;
            _sound?.Dispose();
        }

        base.Dispose(disposing);
    }
}
