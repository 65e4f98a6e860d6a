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

            game.Click("Button_Block");
            game.Advance(1);
            game.Screenshot("screens-blocks");
        });
    }
}
