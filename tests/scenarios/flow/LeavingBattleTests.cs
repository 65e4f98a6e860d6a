/*
 * Plays battles to each of their ends, by defeat, victory or giving up, and checks what the home
 * screen, the save and the next battle look like afterwards. Each test drives the game through its
 * buttons, while victories are sent as a message so that no whole level has to be fought. Raw
 * pointer clicks at remembered points stand for hasty players, whose second click may fall on a
 * dialog that is leaving or on what lies beneath it. Money is checked in the save rather than on
 * the screen.
 */
using GameInit.Game;
using Marrowgate.Scenarios.Board;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Flow;

/// <summary>The ways from a battle back to the home screen, and into the next battle.</summary>
public sealed class LeavingBattleTests
{
    /// <summary>
    /// The item number under which the save counts coins. It also leads the coin entry of a reward,
    /// as in "1|5", which is five coins.
    /// </summary>
    private const int Coins = 1;

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void ALostBattlePaysItsConsolationAndTheNextOneStartsAfresh(string language) =>
        Scenario.Play(Taught with { Language = language }, game =>
        {
            game.WaitFor("Button_Play");
            // Set at home, before the battle is entered. The rest of the test relies on the
            // monsters breaking the wall in the first wave.
            LevelConfig.Require(1).HPR = 1000;
            var board = Enter(game, coins: 500);
            int fullLife = board.WallLife;
            board.Get(Spearman, new Cell(0, 0));
            board.StartWave();
            game.Until(() => board.WallLife < fullLife / 2, 200);
            game.Screenshot("defeat-1-wall");
            board.WaitForWaveEnd();
            game.Advance(1.5);
            game.Screenshot("defeat-2-dialog");
            Assert.False(game.IsShown("Button_AdRevive") || game.IsShown("Button_DiamondRevive"));
            game.Click("DialogFail/Button_Collect");

            // An exact match, so the consolation is paid once and the 500 coins of the battle do
            // not reach the save.
            Assert.Equal(CoinsOf(LevelConfig.Require(1).FailReward), Saved(Coins));
            Assert.Contains("1/", game.TextOf("Text_Mission"));
            board = Enter(game, coins: 500);
            // Wall life and coins are back at their starting values, and below, the spearman
            // placed in the lost battle is gone: no blocks, one ball, three offers.
            Assert.Equal((fullLife, 500), (board.WallLife, board.Coins));
            Assert.Equal((0, 1, 3), (board.Blocks.Count, board.Balls.Count, board.Offers.Count));
            board.Get(Spearman, new Cell(2, 2));
            board.StartWave();
            // Defenders and monsters must stand in the arena at the same time, which shows that
            // the second battle runs and is not merely drawn.
            game.Until(() => Arena.Defenders.Count > 0 && Arena.Monsters.Count > 0, 60);
        });

    [Fact]
    public void ThePauseHoldsEverythingWhileTheLanguageChangesAndGivingUpPaysNothing() => Play((game, board) =>
    {
        // Reads the positions anew at each call, the first ball before the monsters, so that two
        // lists can be compared entry by entry.
        List<Vector3> Places() => [board.Balls[0].Position, .. Arena.Monsters.Select(monster => monster.GetPositionV3())];

        board.Get(Spearman, new Cell(0, 0));
        board.StartWave();
        // Without an active monster there would be little on the field that the pause could be
        // seen to hold.
        game.Until(() => Arena.Monsters.Any(monster => monster.IsActive()));
        game.Click("Button_EndFight");
        game.Advance(1);
        var paused = Places();
        game.Screenshot("pause-1-settings");
        game.Click("Toggle_Chinese");
        game.Advance(2);
        game.Screenshot("pause-2-chinese");
        Assert.Equal(paused, Places());
        Assert.Equal(("波次 1/3", "开战！"), (game.TextOf("Text_Wave"), game.TextOf("Text_Fight")));

        game.Click("Button_Exit");
        game.Advance(1);
        // Once the dialog is closed, everything that stood still must have moved. Zip stops at the
        // shorter list, so a monster that joined since the pause is not compared.
        Assert.All(paused.Zip(Places()), place => Assert.NotEqual(place.First, place.Second));

        game.Click("Button_EndFight");
        game.Click("Button_QuitBattle");
        Assert.StartsWith("关卡: 1/", game.TextOf("Text_Mission"));
        Assert.Equal((0, false, false), (Saved(Coins), game.IsShown("WindowFight02"), game.IsShown("DialogFightTop")));
    });

    [Fact]
    public void ThePauseDialogHoldsBackEveryClickUntilItIsGone() => Play((game, board) =>
    {
        board.Get(Spearman, new Cell(0, 0));
        board.FightWave();
        // Each pair gives the frames to wait after closing the dialog and the balls that a click
        // then buys. After 0, 12 and 28 frames the click is still held back; after 34 it gets
        // through and adds one ball.
        foreach (var (frames, balls) in new[] { (0, 0), (12, 0), (28, 0), (34, 1) })
        {
            game.Click("Button_EndFight");
            game.Advance(1);
            Assert.Equal(0, BallsAfterAClick(game, board, "Button_AddBall", 0));
            game.Click("Button_Exit");
            Assert.Equal(balls, BallsAfterAClick(game, board, "Button_AddBall", frames));
        }

        // Asked for again on its way out, it stays on its way.
        game.Click("Button_EndFight");
        game.Advance(1);
        game.Click("Button_Exit");
        game.Step(5);
        // The click lands five frames into the closing, at the place of the button that opens the
        // dialog. It must neither reopen the dialog nor stop it from leaving.
        game.Pointer.Click(game.PointOf("Button_EndFight"));
        game.Advance(1);
        Assert.False(game.IsShown("DialogSetUp"));
    });

    [Fact]
    public void ADoubleClickOnCollectGrantsTheRewardOnceAndReachesNothingBeneath() => Play((game, board) =>
    {
        board.Get(Spearman, new Cell(0, 0));
        board.FightWave();
        Send(MessageNames.Win);
        game.WaitFor("DialogWin/Button_Collect");
        game.Advance(1.5);
        // The point is taken once, before the first click, so the second click hits the same spot
        // even if the button has moved by then.
        var collect = game.PointOf("DialogWin/Button_Collect");
        int balls = board.Balls.Count;
        game.Pointer.Click(collect);
        game.Step(6);
        game.Pointer.Click(collect);
        game.Step(6);
        // The third click aims at a button of the battle beneath the dialog. If it got through,
        // the ball count taken above would no longer match.
        game.Pointer.Click(game.PointOf("Button_AddBall"));
        game.Advance(0.1);
        Assert.Equal((balls, false), (board.Balls.Count, game.IsShown("DialogSetUp")));

        // The second level opens the hero tab, which comes with coins of its own.
        game.WaitFor("WindowHome");
        // Collecting twice would add the level's reward a second time and break this sum.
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
            // Counted before the victory, so that the difference at the end is exactly what the
            // victory brought.
            int owned = Owned();
            Send(MessageNames.Win);
            game.Click("Button_Collect");
            // The taps go where the play button lies under the announcement. One that fell through
            // would start a battle, which the last check would notice.
            var play = game.PointOf("Button_Play");
            var announced = new List<string>();
            for (game.Advance(4); game.IsShown("DialogUnLock"); game.Advance(0.7))
            {
                announced.Add(game.TextOf("DialogUnLock/Text_Name"));
                game.Pointer.Click(play);
                game.Step(6);
                game.Pointer.Click(play);
                game.Screenshot("announcement-leaving");
            }

            // If the second tap also dismissed the next announcement, its name would never be read
            // and the list would be shorter than the number of new heroes and blocks. The next
            // check rules out a name shown twice.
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
            // Waits once for the first announcement, then closes them one after another until none
            // is shown, and returns how many there were. Zero means that none came up within the
            // wait.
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
            // Three presses on the collecting buttons still pay exactly twice the level's reward.
            Assert.Equal(2 * CoinsOf(LevelConfig.Require(Level).LevelReward), Saved(Coins));
            game.WaitFor("DialogUnLock");
            game.Advance(2);
            game.Screenshot("unlocked");
            Assert.NotEqual(0, DismissAnnouncements());

            Enter(game, coins: 0);
            game.Click("Button_EndFight");
            game.Click("Button_QuitBattle");
            // The second way home comes from a battle given up, which brings nothing new, so an
            // announcement here could only be a repeated one.
            Assert.Equal(0, DismissAnnouncements());
        });
    }

    /// <summary>
    /// Adds the heroes and the blocks listed in the save. A record without its list makes this
    /// throw instead of counting as zero.
    /// </summary>
    private static int Owned() =>
        Home.Save.Record("HeroUpgradeData")["heroInfoList"]!.AsArray().Count
        + Home.Save.Record("SkillData")["SkillInfoList"]!.AsArray().Count;

    /// <summary>
    /// Takes the count before the frames are stepped, so a ball that arrives during the wait is
    /// counted too. The pause after the click gives a bought ball time to appear.
    /// </summary>
    private static int BallsAfterAClick(GameDriver game, BoardPlayer board, string button, int frames)
    {
        int balls = board.Balls.Count;
        game.Step(frames);
        game.Pointer.Click(game.PointOf(button));
        game.Advance(0.6);
        return board.Balls.Count - balls;
    }
}
