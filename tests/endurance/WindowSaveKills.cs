using System.Diagnostics;

namespace Marrowgate.Endurance;

/// <summary>
/// The shipped program in its window on a virtual display, its wall's upgrade button clicked as fast as the window takes
/// clicks, killed again and again while it saves. Every other kill waits for a write to begin and comes inside it.
/// </summary>
public static class WindowSaveKills
{
    /// <summary>How far into the clicking a kill at any moment comes at most, after the start's first save.</summary>
    private static readonly TimeSpan AnyMoment = TimeSpan.FromMilliseconds(500);

    /// <summary>The log's words for preferences that the game did not find as they were left.</summary>
    private static readonly string[] NotAsLeft = ["preferences were restored", "Damaged preferences", "could not be saved"];

    /// <summary>Plays the kills on a game that <see cref="SaveKills.Prepare"/> made.</summary>
    internal static KilledSaves Play(string data, (KilledSaves Folder, Vector2 Button) prepared, int kills, int seed)
    {
        var dice = new Random(seed);
        var (folder, button) = prepared;
        using var display = new VirtualDisplay(1000, 1000);
        Process? clicking = null;
        for (int kill = 0; kill < kills; kill++)
        {
            bool aimed = kill % 2 == 1;
            folder.Starting(aimed);
            using var game = new ShippedProgram(display, data);

            // The window opens at the same place each time, so one endless run of clicks serves every start.
            if (clicking is null)
            {
                var (x, y) = display.WaitForGame().PixelOf(button);
                clicking = display.Start("xdotool", "mousemove", $"{x}", $"{y}",
                    "click", "--repeat", "10000000", "--delay", "15", "1");
            }

            var saved = aimed
                ? folder.WaitForWrite(dice, SaveKills.SavesBeforeAKill, SaveKills.IntoAWrite, () => game.HasEnded)
                : AtAnyMoment();
            game.Dispose();
            folder.Check(saved, savedSince: 0);
            RequireFoundAsLeft(data);

            SavedState AtAnyMoment()
            {
                folder.WaitForSave(() => game.HasEnded);
                KilledSaves.Pause(AnyMoment * dice.NextDouble());
                return folder.Saved;
            }
        }

        StartAfterTheLastKill(display, data, folder, clicking);
        return folder;
    }

    /// <summary>
    /// The start after the last kill, with nothing clicked, must also find the preferences as they were left, and save them
    /// again as they were.
    /// </summary>
    private static void StartAfterTheLastKill(VirtualDisplay display, string data, KilledSaves folder, Process? clicking)
    {
        clicking?.Kill();
        clicking?.WaitForExit();
        ShippedProgram.RunToHome(display, data);
        folder.RequireAsLeft();
        RequireFoundAsLeft(data);
    }

    /// <summary>The program says in its log when the preferences were not as the last kill left them.</summary>
    private static void RequireFoundAsLeft(string data)
    {
        string log = File.ReadAllText(Path.Combine(data, "logs", "latest.log"));
        if (NotAsLeft.FirstOrDefault(log.Contains) is { } words)
            throw new ScenarioException($"The program did not find its preferences as they were left ({words}):\n{log}");
    }
}
