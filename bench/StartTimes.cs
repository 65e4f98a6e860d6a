using System.Diagnostics;
using System.Text.Json;
using Marrowgate.Desktop;

namespace Marrowgate.Bench;

/// <summary>
/// A start of the real game in a process of its own, watched through its log: from the process's start to the first
/// picture, and from the start of the loading work to its end. It starts on a new data folder, as a new player's first
/// start does, or on one that holds a saved game, as a returning player's does.
/// </summary>
internal readonly record struct StartTimes(double FirstPictureMs, double LoadingMs)
{
    private const string LoadingBegins = "Game Loading... Enter", LoadingEnds = "Game Loading... Completed";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public static StartTimes Measure(Dictionary<string, string>? saved = null)
    {
        using var data = new TempFolder();
        if (saved is not null)
            data.Write("preferences.json", JsonSerializer.Serialize(saved));
        string log = Application.LogPathIn(data.Path);
        var waited = Stopwatch.StartNew();
        var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, "--data-dir", data.Path]);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        double? firstPicture = null, loadingBegan = null, loadingEnded = null;
        while (firstPicture is null || loadingEnded is null)
        {
            if (game.HasExited || waited.Elapsed > Patience)
                throw new InvalidOperationException(
                    $"The game did not start:\n{(File.Exists(log) ? File.ReadAllText(log) : "")}");
            Thread.Sleep(5);
            string written = File.Exists(log) ? File.ReadAllText(log) : "";
            double now = waited.Elapsed.TotalMilliseconds;
            loadingBegan ??= written.Contains(LoadingBegins) ? now : null;
            firstPicture ??= written.Contains(PlayWindow.FirstPictureNote) ? now : null;
            loadingEnded ??= written.Contains(LoadingEnds) ? now : null;
        }

        game.Kill();
        return new StartTimes(firstPicture.Value, loadingEnded.Value - loadingBegan!.Value);
    }
}
