/*
 * Drives the in-game log panel through simulated clicks and reads back its labels and the
 * clipboard. The constructor adds the tool to a fresh headless run and steps two frames; a test
 * then logs, opens the panel by its "LogTool" label and inspects what it shows. Labels is
 * evaluated anew at every use, so it reflects the panel as it stands.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public sealed class GameLogToolTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public GameLogToolTests()
    {
        new SceneObject("Viewer").AddComponent<GameLogTool>();
        _run.Step(2);
    }

    private static IEnumerable<Text> Labels => SceneObject.Find("Overlay")!.GetComponentsInChildren<Text>();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void RepeatsAreCountedAndThePanelCanBeCopiedAndCleared()
    {
        for (int i = 0; i < 3; i++)
            Log.Warn("Missing sprite");
        Log.Exception(CaughtFailure());
        Assert.Equal(["LogTool"], Labels.Select(label => label.Value));

        Click("LogTool");
        Click("Copy");
        const string failure = "Exception:System.IO.IOException: full";
        // Count holds the repeats after the first entry: three equal warnings give 2, the single
        // exception gives 0.
        Assert.Equal($"Warning:Missing sprite --- Count:2{failure}------{failure}{failure} --- Count:0", Application.Clipboard);

        Click("Clear");
        Assert.DoesNotContain(Labels, label => label.Value.Contains("Count:"));
    }

    [Fact]
    public void AFullListStartsOverAndErrorsAreToldApartByTheirCallPath()
    {
        static void Elsewhere() => Log.Error("same");
        for (int i = 0; i < 301; i++)
            Log.Info($"line {i}");
        Log.Error("same");
        Elsewhere();

        Click("LogTool");

        // The slice keeps the ten characters of "Error:same", so the rest of the label does not
        // enter the comparison.
        Assert.Equal(
            ["Error:same", "Error:same"],
            Labels.Where(label => label.Value.EndsWith("Count:0")).Select(label => label.Value[..10]));
    }

    /// <summary>
    /// The explicit void return type makes the lambda an Action; a bare throw would fit function
    /// overloads as well.
    /// </summary>
    private static Exception CaughtFailure() => Record.Exception(void () => throw new IOException("full"));

    private void Click(string caption)
    {
        var camera = SceneObject.Find("Overlay")!.GetComponent<Camera>()!;
        _run.Pointer.Click(camera.WorldToScreenPoint(Labels.Single(label => label.Value == caption).Transform.Position).XY());
        _run.Step(2);
    }
}
