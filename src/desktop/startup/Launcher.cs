namespace Marrowgate.Desktop;

/// <summary>Puts a run together from settings, data folder, window and engine, and plays it to its end.</summary>
internal static class Launcher
{
    /// <summary>The game's stored language codes, by tag.</summary>
    public static readonly Dictionary<string, int> Languages = new() { ["en"] = 10, ["zh-CN"] = 6, ["zh-TW"] = 41 };

    public static void Play(LaunchOptions options)
    {
        var settings = SettingsFile.Read(SettingsFile.Shipped, options.Overrides);
        using var dataFolder = new DataFolder(options.DataFolder);
        using var log = new LogFile(dataFolder.FullPath);
        using var runtime = new Runtime(new RunOptions
        {
            Seed = options.Seed,
            StartTime = DateTime.UtcNow,
            IsRepeatable = false,
            PackagedFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            DataFolder = dataFolder.FullPath,
            Settings = settings,
            Platform = new DesktopPlatform(),
        });
        runtime.LogStream.Written += log.Write;
        Log.Info($"Marrowgate {Application.Version}, seed {options.Seed}");

        Sdl.RequireDisplay();
        using var window = new PlayWindow(runtime);
        window.Play();
    }
}
