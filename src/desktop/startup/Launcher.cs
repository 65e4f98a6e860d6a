/*
 * Starts one run of the game and holds it until its window closes. Settings are read first, then
 * the data folder, log and engine are opened, the game is started, and only then is a display
 * required and the window built. The using declarations undo this in reverse, so the window goes
 * before the engine it steps, and the log outlives both.
 */
using Marrowgate.Playground;

namespace Marrowgate.Desktop;

/// <summary>Puts a run together from settings, data folder, window and engine, and plays it to its end.</summary>
internal static class Launcher
{
    public static void Play(LaunchOptions options)
    {
        var settings = SettingsFile.Read(SettingsFile.Shipped, options.Overrides);
        using var dataFolder = new DataFolder(options.DataFolder);
        using var log = new LogFile(Application.LogPathIn(dataFolder.FullPath));
        using var runtime = new Runtime(new RunOptions
        {
            Seed = options.Seed,
            StartTime = DateTime.UtcNow,
            IsRepeatable = false,
            PackagedFolder = PackagedContent.FolderFor(AppContext.BaseDirectory),
            DataFolder = dataFolder.FullPath,
            Settings = settings,
            Platform = new DesktopPlatform(),
        });
        // Attached ahead of the first message, as the file gets only entries written from here on.
        runtime.LogStream.Written += log.Write;
        Log.Info($"Marrowgate {Application.Version}, seed {options.Seed}");
        if (dataFolder.Refusal is { } refusal)
            Log.Warn($"Nothing will be saved, because the data folder {dataFolder.FullPath} cannot be written to: {refusal}");

        // An unknown scene or unreadable game file ends the run here, before a window opens.
        Start(options);
        Sdl.RequireDisplay();
        using var window = new PlayWindow(runtime);
        window.Play();
    }

    private static void Start(LaunchOptions options)
    {
        try
        {
            GameStart.Start(options.Language, options.Scene);
        }
        catch (UnknownSceneException error)
        {
            throw StartupException.Usage(error.Message);
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            Log.Exception(error);
            throw new StartupException($"The game's own files cannot be read, so install it again: {error.Message}");
        }
    }
}
