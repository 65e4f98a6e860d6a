using System.Diagnostics;

namespace Marrowgate.Bench;

/// <summary>The longest frame in the real window while each screen opens for the first time, at a player's pace.</summary>
internal sealed class ScreenSuite : Suite
{
    public override string Name => "screens";

    public override void Run(string[] arguments) => Scenario.Play(
        LevelSuite.Veterans.At(30, 1) with { IsRepeatable = false }, game =>
    {
        using var window = new TimedWindow();
        var sinceLastFrame = Stopwatch.StartNew();
        double longest = 0, longestOfAll = 0;
        game.Run.Stepped += () =>
        {
            window.Show(game.Run.Runtime.Draw);
            longest = Math.Max(longest, sinceLastFrame.Elapsed.TotalMilliseconds);
            Thread.Sleep((int)Math.Max(0, 16 - sinceLastFrame.ElapsedMilliseconds));
            sinceLastFrame.Restart();
        };

        void Measure(string screen, Action open)
        {
            longest = 0;
            open();
            game.Advance(1.5);
            Report($"screen.open_ms.{screen}", longest);
            longestOfAll = Math.Max(longestOfAll, longest);
        }

        game.Advance(2.5);
        Measure("home", () => game.Until(() => game.CanReach("Button_Play")));
        Measure("heroes", () => game.Click("Button_Hero"));
        Measure("blocks", () => game.Click("Button_Block"));
        game.Click("Button_Home");
        Measure("battle", () => game.Click("Button_Play"));
        Measure("settings", () => game.Click("Button_EndFight"));
        Report("screen.open_ms.max", longestOfAll);
    });
}
