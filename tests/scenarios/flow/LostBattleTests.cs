/*
 * Loses the first level in each language and follows the player home and into the next battle. The
 * level's table row is changed first so that the wall falls, then the consolation is collected and
 * compared with the save. A second battle shows that neither the wall's damage nor the placed
 * block is carried over.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Flow;

/// <summary>A lost battle: its consolation, the way home, and the next battle.</summary>
public sealed class LostBattleTests
{
    private const int Coins = 1;

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void ALostBattlePaysItsConsolationAndTheNextOneStartsAfresh(string language) =>
        Scenario.Play(Taught with { Language = language }, game =>
        {
            game.WaitFor("Button_Play");
            LevelConfig.Require(1).HPR = 1000;
            var board = Enter(game, coins: 500);
            int fullLife = board.WallLife;
            board.Get(Spearman, new Cell(0, 0));
            board.StartWave();
            // Waits until more than half of the wall's life is gone, so that the picture shows it
            // damaged but the battle not yet lost.
            game.Until(() => board.WallLife < fullLife / 2, 200);
            game.Screenshot("defeat-1-wall");
            board.WaitForWaveEnd();
            game.Advance(1.5);
            game.Screenshot("defeat-2-dialog");
            Assert.False(game.IsShown("Button_AdRevive") || game.IsShown("Button_DiamondRevive"));
            game.Click("DialogFail/Button_Collect");

            Assert.Equal(CoinsOf(LevelConfig.Require(1).FailReward), Saved(Coins));
            // The mission still counts from level 1, since a defeat does not move the player on.
            Assert.Contains("1/", game.TextOf("Text_Mission"));
            board = Enter(game, coins: 500);
            Assert.Equal((fullLife, 500), (board.WallLife, board.Coins));
            Assert.Equal((0, 1, 3), (board.Blocks.Count, board.Balls.Count, board.Offers.Count));
            board.Get(Spearman, new Cell(2, 2));
            board.StartWave();
            game.Until(() => Arena.Defenders.Count > 0 && Arena.Monsters.Count > 0, 60);
        });
}
