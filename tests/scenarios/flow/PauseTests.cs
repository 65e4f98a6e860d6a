/*
 * Checks that the pause dialog stops the battle and keeps clicks from reaching it. One test
 * compares positions before, during and after the pause; the other clicks through the dialog at
 * chosen frames of its closing. BallsAfterAClick turns such a click into a number: no new ball
 * means that it was held back.
 */
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Flow;

/// <summary>The pause in a battle: what it holds back, and giving up from it.</summary>
public sealed class PauseTests
{
    private const int Coins = 1;

    [Fact]
    public void ThePauseHoldsEverythingWhileTheLanguageChangesAndGivingUpPaysNothing() => Play((game, board) =>
    {
        List<Vector3> Places() => [board.Balls[0].Position, .. Arena.Monsters.Select(monster => monster.GetPositionV3())];

        board.Get(Spearman, new Cell(0, 0));
        board.StartWave();
        game.Until(() => Arena.Monsters.Any(monster => monster.IsActive()));
        game.Click("Button_EndFight");
        game.Advance(1);
        var paused = Places();
        game.Screenshot("pause-1-settings");
        game.Click("Toggle_Chinese");
        game.Advance(2);
        game.Screenshot("pause-2-chinese");
        // Exact equality across the language change and the time that passed: a single step of the
        // battle would shift the ball.
        Assert.Equal(paused, Places());
        Assert.Equal(("波次 1/3", "开战！"), (game.TextOf("Text_Wave"), game.TextOf("Text_Fight")));

        game.Click("Button_Exit");
        game.Advance(1);
        Assert.All(paused.Zip(Places()), place => Assert.NotEqual(place.First, place.Second));

        game.Click("Button_EndFight");
        game.Click("Button_QuitBattle");
        Assert.StartsWith("关卡: 1/", game.TextOf("Text_Mission"));
        // Giving up leaves no coins in the save and takes both battle windows off the screen.
        Assert.Equal((0, false, false), (Saved(Coins), game.IsShown("WindowFight02"), game.IsShown("DialogFightTop")));
    });

    [Fact]
    public void ThePauseDialogHoldsBackEveryClickUntilItIsGone() => Play((game, board) =>
    {
        board.Get(Spearman, new Cell(0, 0));
        board.FightWave();
        // Every round opens the dialog again and tries a click while it is fully open. The cases
        // then narrow down when it lets go: a click after 28 frames is lost, one after 34 buys a
        // ball.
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
        game.Pointer.Click(game.PointOf("Button_EndFight"));
        game.Advance(1);
        Assert.False(game.IsShown("DialogSetUp"));
    });

    /// <summary>
    /// Returns the change in the number of balls and not the total, so the ball bought in one round
    /// does not disturb the next.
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
