using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using GameInit.Framework;

namespace Marrowgate.Driver;

/// <summary>
/// A running game, handled as a player handles it. Things on screen are named by their object's name, or by several names
/// with '/' between, each somewhere below the one before: "DialogWin/Button_Collect".
/// </summary>
public sealed class GameDriver
{
    /// <summary>
    /// Drawing changes nothing in the game, so it is done only often enough to find its faults. A multiple of three frames,
    /// in which the millisecond clock of the game's timers comes round to the same phase.
    /// </summary>
    private const int FramesBetweenDraws = 15;

    private readonly List<string> _expectedErrors = [];
    private readonly string? _language;

    internal GameDriver(HeadlessRun run, string? language)
    {
        Run = run;
        _language = language;
        run.Stepped += () =>
        {
            if (Time.FrameCount % FramesBetweenDraws == 0)
                run.Runtime.Draw();
        };
    }

    public HeadlessRun Run { get; }
    public ScriptedPointer Pointer => Run.Pointer;

    public IEnumerable<string> UnexpectedErrors => Run.Errors.Where(error => !_expectedErrors.Exists(error.Contains));

    public void Step(int frames = 1) => Run.Step(frames);

    public void Advance(double seconds) => Run.Advance(seconds);

    /// <summary>
    /// Steps on to the next frame in which the driver draws. What starts there meets the same draws and the same phase of the
    /// timers' clock whatever was played before it, so that it can go exactly the same way again.
    /// </summary>
    public void StepToRoundFrame()
    {
        while (Time.FrameCount % FramesBetweenDraws != 0)
            Step();
    }

    public void Until(
        Func<bool> condition, double withinSeconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Run.Until(condition, withinSeconds, what);

    /// <summary>The level that the play button starts, as the saved game names it.</summary>
    public static int SavedLevel => (int)JsonNode.Parse(Preferences.GetString("UserData"))!["currentLevel"]!;

    /// <summary>Fails unless the last battle started, as the game reported it to the log, is of this level.</summary>
    public void ExpectLevel(int level)
    {
        const string Started = "Analytics: GameStarted Level=";
        string? line = Run.LogLines.FindLast(line => line.StartsWith(Started));
        if (line?[Started.Length..] != level.ToString(CultureInfo.InvariantCulture))
            throw new ScenarioException($"The battle started is not of level {level}: {line ?? "none was reported"}.");
    }

    /// <summary>Lets errors that contain this text pass.</summary>
    public void ExpectError(string part) => _expectedErrors.Add(part);

    /// <summary>Every active object that a name fits, in hierarchy order.</summary>
    public List<SceneObject> FindAll(string name)
    {
        var found = new List<SceneObject>();
        Search(Scenes.Roots, name.Split('/'), found);
        return found;
    }

    public SceneObject? Find(string name) => FindAll(name).FirstOrDefault();

    /// <summary>Whether such an object is active and not scaled to nothing.</summary>
    public bool IsShown(string name) => FindAll(name).Exists(found => found.Transform.WorldScale.X != 0);

    /// <summary>Waits until an object is shown.</summary>
    public SceneObject WaitFor(string name, double withinSeconds = 30)
    {
        Until(() => IsShown(name), withinSeconds, name);
        return FindAll(name).First(found => found.Transform.WorldScale.X != 0);
    }

    public string TextOf(string name) => WaitFor(name).GetComponentInChildren<Text>()!.Value;

    /// <summary>Where the middle of an object is on the screen.</summary>
    public Vector2 PointOf(SceneObject target)
    {
        var camera = target.GetComponentInParent<Canvas>()?.Camera ?? Camera.Main!;
        var middle = (target.Transform as RectTransform)?.Rect.Center ?? Vector2.Zero;
        return camera.WorldToScreenPoint(target.Transform.TransformPoint(middle.ToVector3())).XY();
    }

    public Vector2 PointOf(string name) => PointOf(WaitFor(name));

    /// <summary>Whether a click on the middle of a control would reach it.</summary>
    public bool CanReach(SceneObject control) =>
        UiEvents.HitTest(PointOf(control))?.Transform.IsChildOf(control.Transform) == true;

    public bool CanReach(string name) => FindAll(name).Exists(CanReach);

    /// <summary>Waits until a control is in reach and stands still, then clicks it.</summary>
    public void Click(string name, double withinSeconds = 30)
    {
        Vector2? last = null;
        Until(
            () =>
            {
                var before = last;
                last = FindAll(name).Find(CanReach) is { } control ? PointOf(control) : null;
                return last is { } now && before is { } then && Vector2.Distance(now, then) < 1;
            },
            withinSeconds,
            $"{name} to come within reach");
        Pointer.Click(last!.Value);
    }

    public void Click(SceneObject target) => Pointer.Click(PointOf(target));

    public void Drag(string from, string to) => Drag(WaitFor(from), WaitFor(to));

    public void Drag(SceneObject from, SceneObject to) => Pointer.Drag(PointOf(from), PointOf(to));

    /// <summary>
    /// Checks that every text on screen is whole and wholly on the screen, that no two texts of one screen or dialog overlap,
    /// and saves the picture when screenshots are being taken.
    /// </summary>
    public void Screenshot(string name)
    {
        Screenshots.Save(Run.Runtime.Draw(), _language is null or "en" ? name : $"{name}.{_language}");
        var shown = Scenes.Roots.SelectMany(root => root.GetComponentsInChildren<Text>())
            .Where(text => text.IsActiveAndEnabled && text.Transform.WorldScale.X != 0 && text.Color.A > 0)
            .ToList();
        var faults = shown.Where(text => text.IsClipped || text.LacksGlyph || text.Value.Contains("缺失"))
            .Select(text => $"{Describe(text)} is clipped, missing or lacks a glyph")
            .Concat(TextBounds.Faults(shown, Describe))
            .ToList();
        if (faults.Count > 0)
            throw new ScenarioException($"In '{name}' these texts are wrong:\n{string.Join('\n', faults)}");
    }

    internal void RequireNoErrors()
    {
        if (UnexpectedErrors.Any())
            throw new ScenarioException($"The log holds errors:\n{string.Join('\n', UnexpectedErrors.Distinct().Take(10))}");
    }

    private static string Describe(Text text) => $"{text.Transform.Parent?.Name}/{text.Name} \"{text.Value}\"";

    private static void Search(IReadOnlyList<Transform> nodes, ReadOnlySpan<string> names, List<SceneObject> found)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.SceneObject.ActiveInHierarchy)
                continue;
            bool fits = node.Name == names[0];
            if (fits && names.Length == 1)
                found.Add(node.SceneObject);
            Search(node.Children, fits && names.Length > 1 ? names[1..] : names, found);
        }
    }
}
