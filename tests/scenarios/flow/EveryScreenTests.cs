using GameInit.Game;
using Marrowgate.Scenarios.Board;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Flow;

/// <summary>
/// Every screen and dialog that a player meets, in each language, with every text on it checked: whole, on the screen and
/// clear of the others (see <see cref="GameDriver.Screenshot"/>).
/// </summary>
public sealed class EveryScreenTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryScreenShowsItsTextsWholeInEachLanguage(string language)
    {
        // The level before the block roster opens: its victory announces the roster and a new soldier.
        const int Level = 2;
        var options = Taught with { Language = language };
        options.Saved["UserData"] = $$"""{"init":true,"currentLevel":{{Level}}}""";
        Scenario.Play(options, game =>
        {
            game.Until(() => game.IsShown("Text_Version"));
            game.Screenshot("screens-loading");
            game.WaitFor("Button_Play");
            game.Advance(1);
            game.Screenshot("screens-home");
            game.Click("Button_Set");
            game.Advance(1);
            game.Screenshot("screens-home-settings");
            game.Click("Button_Exit");
            game.Click("Button_Hero");
            game.Advance(1);
            game.Screenshot("screens-heroes");
            AssertNoLevelReadsAsTheBoards(game);
            game.Click("Button_Home");
            game.Advance(1);

            var board = Enter(game, coins: 500);
            game.Screenshot("screens-fight");
            board.Get(Spearman, new Cell(0, 0));
            board.StartWave();
            game.Advance(0.6);
            game.Screenshot("screens-wave-banner");
            game.Advance(3);
            Send(MessageNames.BossAppear);
            game.Advance(0.8);
            game.Screenshot("screens-boss-banner");
            game.Click("Button_EndFight");
            game.Advance(1);
            game.Screenshot("screens-pause");
            game.Click("Button_Exit");

            Send(MessageNames.Win);
            game.Advance(1.5);
            game.Screenshot("screens-victory");
            AssertTagsSitInTheirTiles(game);
            Assert.Equal(Level + 1, ConstantHelper.SoliderUnLockLevel);
            game.Click("DialogWin/Button_Collect");
            game.WaitFor("DialogUnLockIcon", 10);
            game.Advance(1);
            game.Screenshot("screens-tab-unlocked");
            for (game.Advance(4); game.IsShown("DialogUnLock"); game.Advance(4))
            {
                game.Screenshot("screens-announcement");
                game.Click("DialogUnLock/Button_Close");
            }

            // The next level pays fragments of any hero and random ones, whose tiles name them.
            game.Advance(1);
            game.Screenshot("screens-home-next");
            AssertTagsSitInTheirTiles(game);

            game.Click("Button_Block");
            game.Advance(1);
            game.Screenshot("screens-blocks");
            AssertNoLevelReadsAsTheBoards(game);

            game.Click("Button_Home");
            game.Advance(1);
            SwitchLanguageKeepsTheStyle(game, language == "en" ? "Toggle_Chinese" : "Toggle_English");
        });
    }

    /// <summary>"Lv" on the board counts a block's merges; a card ranks its hero or block apart from that.</summary>
    private static void AssertNoLevelReadsAsTheBoards(GameDriver game)
    {
        var shown = game.FindAll("Text_Level").Concat(game.FindAll("Level"))
            .SelectMany(found => found.GetComponentsInChildren<Text>())
            .Where(text => text.IsActiveAndEnabled && text.Transform.WorldScale.X != 0);
        Assert.DoesNotContain(shown, text => text.Value.StartsWith("Lv", StringComparison.Ordinal));
    }

    /// <summary>A tag that names a reward lies wholly on its tile, and its word wholly on the tag.</summary>
    private static void AssertTagsSitInTheirTiles(GameDriver game)
    {
        var tags = game.FindAll("Node_RewardItems/Kind").FindAll(tag => tag.Transform.WorldScale.X != 0);
        Assert.NotEmpty(tags);
        foreach (var tag in tags)
        {
            var word = tag.GetComponentInChildren<Text>()!;
            Assert.True(Encloses(ScreenRect(tag.Transform.Parent!), ScreenRect(tag.Transform)), $"{word.Value} leaves its tile.");
            Assert.True(Encloses(ScreenRect(tag.Transform), InkRect(word)), $"{word.Value} leaves its tag.");
        }
    }

    /// <summary>Texts written anew in another language keep the font and the outline that they had.</summary>
    private static void SwitchLanguageKeepsTheStyle(GameDriver game, string toggle)
    {
        game.Click("Button_Set");
        game.Advance(1);
        var texts = game.WaitFor("Node_Attribute").GetComponentsInChildren<Text>();
        var before = texts.Select(Style).ToList();
        game.Click(toggle);
        game.Advance(1.5);
        game.Screenshot("screens-home-settings-switched");
        Assert.Equal(before, texts.Select(Style));
        game.Click("Button_Exit");
        game.Advance(1);
    }

    private static (string Text, string? Font, float Outline) Style(Text text) =>
        (text.Name, text.Font?.Name, text.GetComponent<TextOutline>()?.Width ?? text.Outline);

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 1 && inner.YMin >= outer.YMin - 1
        && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static Rect ScreenRect(Transform node) => OnScreen(node, ((RectTransform)node).Rect);

    private static Rect InkRect(Text text) => OnScreen(text.Transform, text.InkBounds);

    private static Rect OnScreen(Transform node, Rect local)
    {
        var camera = node.GetComponentInParent<Canvas>()!.Camera!;
        Vector2 Corner(Vector2 point) => camera.WorldToScreenPoint(node.TransformPoint(point.ToVector3())).XY();
        return Rect.Between(Corner(local.Min), Corner(local.Max));
    }
}
