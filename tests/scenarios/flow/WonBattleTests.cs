/*
 * Wins battles by message and checks that rewards and announcements come exactly once, however
 * hastily the player clicks. Coins are compared with the level's table row, and new heroes and
 * blocks with the growth of the lists in the save, which Owned counts. Clicks at remembered points
 * test that nothing beneath a dialog is reached while it is open or leaving.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Flow;

/// <summary>A won battle: its reward, granted once, and the announcements of what it brings.</summary>
public sealed class WonBattleTests
{
    private const int Coins = 1;

    [Fact]
    public void ADoubleClickOnCollectGrantsTheRewardOnceAndReachesNothingBeneath() => Play((game, board) =>
    {
        board.Get(Spearman, new Cell(0, 0));
        board.FightWave();
        Send(MessageNames.Win);
        game.WaitFor("DialogWin/Button_Collect");
        game.Advance(1.5);
        var collect = game.PointOf("DialogWin/Button_Collect");
        int balls = board.Balls.Count;
        game.Pointer.Click(collect);
        // Six frames lie between the clicks, so the second one meets the dialog after the first
        // has been handled but while it may still be leaving.
        game.Step(6);
        game.Pointer.Click(collect);
        game.Step(6);
        game.Pointer.Click(game.PointOf("Button_AddBall"));
        game.Advance(0.1);
        Assert.Equal((balls, false), (board.Balls.Count, game.IsShown("DialogSetUp")));

        // The second level opens the hero tab, which comes with coins of its own.
        game.WaitFor("WindowHome");
        // The sum has room for one payment of the level's reward and the five coins of the hero
        // tab, and for nothing else.
        Assert.Equal(CoinsOf(LevelConfig.Require(1).LevelReward) + CoinsOf("1|5"), Saved(Coins));
    });

    [Fact]
    public void ADoubleTapOnAnAnnouncementDismissesOnlyItAndReachesNothingBeneath()
    {
        // Heroes and blocks are overdue once this level is won.
        var options = Taught;
        options.Saved["UserData"] = """{"init":true,"currentLevel":7}""";
        Scenario.Play(options, game =>
        {
            Enter(game, coins: 0);
            int owned = Owned();
            Send(MessageNames.Win);
            game.Click("Button_Collect");
            var play = game.PointOf("Button_Play");
            var announced = new List<string>();
            // The first wait covers the way home, the later ones only the change from one
            // announcement to the next. The name is read before the taps, since they take the
            // dialog away.
            for (game.Advance(4); game.IsShown("DialogUnLock"); game.Advance(0.7))
            {
                announced.Add(game.TextOf("DialogUnLock/Text_Name"));
                game.Pointer.Click(play);
                game.Step(6);
                game.Pointer.Click(play);
                game.Screenshot("announcement-leaving");
            }

            // Every hero or block gained must have been read by name. One dismissed unseen by a
            // second tap would leave the list too short.
            Assert.Equal(Owned() - owned, announced.Distinct().Count());
            Assert.Equal(announced.Count, announced.Distinct().Count());
            Assert.Equal((true, false), (game.IsShown("WindowHome"), game.IsShown("WindowFight02")));
        });
    }

    [Fact]
    public void ARewardIsGrantedOnceAndANewHeroIsAnnouncedOnce()
    {
        // The frost mage, whom this save lacks, is overdue by then.
        const int Level = 4;
        var options = Taught;
        options.Saved["UserData"] = $$"""{"init":true,"currentLevel":{{Level}}}""";
        Scenario.Play(options, game =>
        {
            // Counts the announcements by closing them until none is left, after a single wait for
            // the first.
            int DismissAnnouncements()
            {
                int count = 0;
                for (game.Advance(4); game.IsShown("DialogUnLock"); count++)
                    game.Click("DialogUnLock/Button_Close");
                return count;
            }

            Enter(game, coins: 0);
            Send(MessageNames.Win);
            game.Click("Button_AdCollect");
            game.Click(game.WaitFor("Button_AdCollect"));
            game.Click(game.WaitFor("Button_Collect"));
            // The doubled reward is paid once, although the collecting buttons are pressed three
            // times.
            Assert.Equal(2 * CoinsOf(LevelConfig.Require(Level).LevelReward), Saved(Coins));
            game.WaitFor("DialogUnLock");
            game.Advance(2);
            game.Screenshot("unlocked");
            // Proves that the victory did announce something; otherwise the zero after the second
            // battle would mean little.
            Assert.NotEqual(0, DismissAnnouncements());

            Enter(game, coins: 0);
            game.Click("Button_EndFight");
            game.Click("Button_QuitBattle");
            Assert.Equal(0, DismissAnnouncements());
        });
    }

    /// <summary>
    /// Reads the save and not the screen, so it shows what was really granted.
    /// </summary>
    private static int Owned() =>
        Home.Save.Record("HeroUpgradeData")["heroInfoList"]!.AsArray().Count
        + Home.Save.Record("SkillData")["SkillInfoList"]!.AsArray().Count;
}
