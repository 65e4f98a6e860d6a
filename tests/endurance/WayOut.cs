namespace Marrowgate.Endurance;

/// <summary>Finds the way from whatever is on the screen to a new battle, by what a player can see and reach.</summary>
public sealed class WayOut(GameDriver game)
{
    private const int MostSteps = 40;
    private const string Finger = "Node_UIGuideFinger";

    /// <summary>A sliding finger starts over after this long.</summary>
    private const int SlideFrames = 185;

    /// <summary>The controls that lead homewards and then into battle, the most direct first.</summary>
    private static readonly string[] Exits =
    [
        "Button_Collect", "Button_QuitBattle", "Button_Exit", "Button_Close", "Button_EndFight", "Button_Play", "Button_Home",
    ];

    /// <exception cref="ScenarioException">The player is stranded.</exception>
    public void GoHomeAndStartABattle()
    {
        var taken = new List<string>();
        bool wasHome = false;
        while (taken.Count < MostSteps)
        {
            game.Advance(1.5);
            wasHome |= game.IsShown("Button_Play");
            if (wasHome && !game.IsShown("Button_Play") && game.CanReach("Button_Fight"))
                return;
            taken.Add(TakeAStep(taken.Count));
        }

        game.Screenshot($"stranded-{Time.FrameCount}");
        throw new ScenarioException($"Stranded at frame {Time.FrameCount}, having tried: {string.Join(", ", taken)}");
    }

    /// <summary>The tutorial refuses most buttons and a dialog may cover its finger, so the two are tried in turn.</summary>
    private string TakeAStep(int step)
    {
        if (step % 2 == 0 && game.IsShown(Finger))
            return FollowFinger(step);
        if (Array.Find(Exits, game.CanReach) is not { } exit)
            return "waiting";
        game.Click(game.FindAll(exit).FindLast(game.CanReach)!);
        return exit;
    }

    private string FollowFinger(int step)
    {
        var trail = new List<Vector2>();
        SceneObject? seen = null;
        for (; trail.Count < SlideFrames && game.Find(Finger) is { } finger; game.Step())
        {
            trail.Add(finger.GetComponentInParent<Canvas>()!.Camera!.WorldToScreenPoint(finger.Transform.Position).XY());
            seen = finger;
        }

        var (end, start) = trail.Zip(trail.Skip(1)).DefaultIfEmpty().MaxBy(move => Vector2.Distance(move.First, move.Second));
        if (Vector2.Distance(end, start) < 20)
        {
            game.Pointer.Click(seen is null ? Vector2.Zero : TutorialFinger.Touch(seen, trail));
            return "a tap at the finger";
        }

        // Where the finger ends may have no room for the block; a player then tries round about.
        game.Pointer.Drag(start, end + new Vector2(20 * step, 0).Rotated(70 * step));
        return "a drag after the finger";
    }
}
