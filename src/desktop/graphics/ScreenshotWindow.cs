/*
 * Save queues a task and blocks its caller until the one background thread, started by the first
 * request, has run it. That thread opens the window within the first task and keeps it for later
 * ones, so the window and its graphics device are used from a single thread and pictures are made
 * one after another.
 */
using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Marrowgate.Desktop;

/// <summary>
/// Turns draw lists into PNG files with the game's own renderer. It has a thread to itself, so any thread may ask.
/// </summary>
public sealed class ScreenshotWindow : Microsoft.Xna.Framework.Game
{
    private static readonly Lazy<BlockingCollection<Task>> Requests = new(StartThread);
    private static ScreenshotWindow? _window;

    private DrawListRenderer _renderer = null!;

    private ScreenshotWindow() => _ = new GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef };

    /// <summary>Saves the picture at a share of the screen's size.</summary>
    public static void Save(DrawList list, string path, float scale = 1)
    {
        // When Open throws, _window stays null and the next request tries again.
        var request = new Task(() => (_window ??= Open()).Render(list, path, scale));
        Requests.Value.Add(request);
        // Rethrows the rendering's own exception to the caller; the task holds it, so the serving
        // thread lives on.
        request.GetAwaiter().GetResult();
    }

    protected override void LoadContent() => _renderer = new DrawListRenderer(GraphicsDevice);

    private static BlockingCollection<Task> StartThread()
    {
        var requests = new BlockingCollection<Task>();
        void Serve()
        {
            foreach (var request in requests.GetConsumingEnumerable())
                request.RunSynchronously();
        }

        new Thread(Serve) { IsBackground = true }.Start();
        return requests;
    }

    private static ScreenshotWindow Open()
    {
        Sdl.RequireDisplay();
        var window = new ScreenshotWindow();
        // The first frame initialises the game, which calls LoadContent, so the renderer exists
        // before Render needs it.
        window.RunOneFrame();
        return window;
    }

    private void Render(DrawList list, string path, float scale)
    {
        using var target = new RenderTarget2D(GraphicsDevice, (int)(Screen.Width * scale), (int)(Screen.Height * scale));
        GraphicsDevice.SetRenderTarget(target);
        _renderer.Render(list, new Letterbox(target.Width, target.Height));
        // Unbinding ends the drawing into the target before its pixels are read back.
        GraphicsDevice.SetRenderTarget(null);
        using var file = File.Create(path);
        target.SaveAsPng(file, target.Width, target.Height);
    }
}
