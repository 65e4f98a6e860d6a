using System.Diagnostics;
using Marrowgate.Driver;
using Marrowgate.Endurance;
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

/// <summary>The archive as a player gets it: unpacked elsewhere, started from another folder, with no SDK to lean on.</summary>
public sealed class PackageTests
{
    private const string Taught = """{"GuideTypes":[1,2,3,4,5,6,7,8,9,10,11]}""";

    [PackageFact]
    public void ThePackagedGamePlaysItsFirstLevelWithoutTheSdk()
    {
        var points = Survey();
        using var folder = new TempFolder();
        using var display = new VirtualDisplay(600, 720);
        using (var unpacking = Process.Start("tar", ["-xzf", PackageFactAttribute.Archive!, "-C", folder.Path]))
        {
            unpacking.WaitForExit();
            Assert.Equal(0, unpacking.ExitCode);
        }

        folder.Write("data/preferences.json", System.Text.Json.JsonSerializer.Serialize(new { GuideData = Taught }));
        display.Start("env", "-C", "/", "-u", "DOTNET_ROOT", "PATH=", folder["Marrowgate/Marrowgate"], "--data-dir",
            folder["data"], "--seed", "1");
        var window = display.WaitForGame();

        string To(string name) => window.MoveTo(points[name]);
        string Log() => File.ReadAllText(folder["data/logs/latest.log"]);
        void RepeatUntil(string logged, Func<int, string> commands)
        {
            var patience = Stopwatch.StartNew();
            for (int round = 0; !Log().Contains(logged); round++)
            {
                Assert.True(patience.Elapsed.TotalMinutes < 20, $"The log never said {logged}:\n{Log()}");
                display.Do($"{commands(round)} sleep 0.5");
            }
        }

        // A hand that does not look: while a wave is being fought, neither the tray nor the button is under it.
        RepeatUntil("GameStarted", _ => $"{To("Button_Play")} click 1");
        RepeatUntil("GameFinished", round =>
            $"{To($"Node_NewBlockPos0{round % 3 + 1}")} mousedown 1 sleep 0.1 {To($"Cell{round % 5}")} sleep 0.1 mouseup 1"
            + (round % 6 == 5 ? $" sleep 0.2 {To("Button_Fight")} click 1" : ""));

        Assert.DoesNotContain("ERROR", Log());
    }

    /// <summary>Where things are on the screen, as a run without a window finds them.</summary>
    private static Dictionary<string, Vector2> Survey() => Scenario.Play(new() { Saved = { ["GuideData"] = Taught } }, game =>
    {
        var points = new Dictionary<string, Vector2> { ["Button_Play"] = game.PointOf("Button_Play") };
        game.Click("Button_Play");
        new BoardPlayer(game).WaitUntilReady();
        foreach (string name in new[] { "Node_NewBlockPos01", "Node_NewBlockPos02", "Node_NewBlockPos03", "Button_Fight" })
            points[name] = game.PointOf(name);
        for (int i = 0; i < 5; i++)
            points[$"Cell{i}"] = game.PointOf("Node_Block") + new Vector2(i - 2, i % 2 - 2) * 144;
        return points;
    });
}
