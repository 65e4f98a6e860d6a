/*
 * Switches between the three home tabs and checks where each tab's parts come to rest, including
 * the parts that must not move. Before each click Scramble puts every part at values that no tween
 * ends on, so a value still found there afterwards was left alone. Expected works out the result
 * from the tab clicked and the one open before, and Look reads the actual state for comparison.
 */
namespace Marrowgate.Scenarios.Home;

public sealed class HomeTabTests
{
    /// <summary>Where the parts stand before each change, so that the change shows which of them it moves.</summary>
    private const float Astray = 7;

    private static readonly string[] Tabs = ["Hero", "Home", "Block"];

    /// <summary>
    /// Must match what Scramble sets: height 7 and scale 0.5.
    /// </summary>
    private static readonly TabLook Scrambled = new(Astray, 0.5f, Astray, 0.5f, Astray, Astray, 0.5f);

    [Fact]
    public void EveryChangeOfTabMovesWhatItsColumnSaysAndLeavesTheChosenOneRaised() =>
        Scenario.Play(Save.At(30), game =>
        {
            var shown = "Home";
            // Starting from Home, this order makes each of the six changes between two different
            // tabs once, and clicks Home and Hero again while they are open.
            foreach (var chosen in new[] { "Hero", "Block", "Home", "Home", "Block", "Hero", "Hero", "Home" })
            {
                Assert.All(Tabs, tab => Scramble(game, tab));
                game.Click("Button_" + chosen);
                game.Advance(0.5);
                Assert.All(Tabs, tab => Assert.Equal(Expected(tab, chosen, shown), Look(game, tab)));
                shown = chosen;
            }
        });

    /// <summary>The end of the change from <paramref name="last"/> to <paramref name="chosen"/>, as the tab sees it.</summary>
    private static TabLook Expected(string tab, string chosen, string last)
    {
        bool isHome = chosen == "Home";
        if (chosen == last || (tab != chosen && tab != last))
            return Scrambled;
        // From Home to Hero, the Home tab ends as (7, 0, 7, 1, 7, 20, 1) and the Hero tab as (7,
        // 1, -20, 0, -20, 60, 1.4). Only a change to Home moves the tabs themselves.
        if (tab == last)
            return Scrambled with { TabY = isHome ? -20 : Astray, LargeScale = 0, SmallScale = 1, IconY = 20, IconScale = 1 };
        return new TabLook(isHome ? -20 : Astray, 1, isHome ? Astray : -20, 0, -20, 60, 1.4f);
    }

    private static Transform Tab(GameDriver game, string tab) => game.WaitFor("Node_button/Node_" + tab).Transform;

    private static void Scramble(GameDriver game, string tab)
    {
        var node = Tab(game, tab);
        node.LocalPosition = node.LocalPosition with { Y = Astray };
        foreach (var part in new[] { "uiImageL", "uiImageS", "uiIcon" })
        {
            node.Find(part)!.LocalPosition = new Vector3(0, Astray, 0);
            node.Find(part)!.LocalScale = new Vector3(0.5f);
        }
    }

    /// <summary>Where a tab and its parts stand and how large they are, rounded against the tweens' last steps.</summary>
    private static TabLook Look(GameDriver game, string tab)
    {
        var node = Tab(game, tab);
        float Y(Transform part) => MathF.Round(part.LocalPosition.Y);
        float Size(string part) => MathF.Round(node.Find(part)!.LocalScale.X, 3);
        return new TabLook(
            Y(node), Size("uiImageL"), Y(node.Find("uiImageL")!), Size("uiImageS"), Y(node.Find("uiImageS")!),
            Y(node.Find("uiIcon")!), Size("uiIcon"));
    }

    /// <summary>
    /// Records compare field by field and floats exactly, which is why Look rounds.
    /// </summary>
    private sealed record TabLook(
        float TabY, float LargeScale, float LargeY, float SmallScale, float SmallY, float IconY, float IconScale);
}
