/*
 * Takes the board from preparation into a running battle, once by the regular button and once by
 * the test button. The regular button needs a square that the ball will touch, while the test
 * button needs a typed wave instead. Defenders and monsters in the arena show whether the fight
 * has really begun.
 */
using GameInit.Framework;
using static Marrowgate.Scenarios.Marbles.MarblesTable;

namespace Marrowgate.Scenarios.Marbles;

/// <summary>The Marbles mode from its preparation into the fight, played by pointer.</summary>
public sealed class MarblesTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void SquaresAlongThePathReleaseIntoTheBattle(string language) => Play(language: language, script: (game, table) =>
    {
        game.Click("Button_Fight");
        Assert.Equal(("Wave:1/3", true), (game.TextOf("Text_Wave"), game.IsShown("Image_FightGray")));

        table.Buy($"{Warrior} Down", 16);
        table.Buy("RD", 24);
        table.Buy("RD", 24);
        table.Buy($"{Spearman} Up", 30);
        // Dropped on its like, this square merges with it: the level rises to 2 and the strikers
        // of both are kept.
        table.Buy($"{Spearman} Down", 30);
        table.Buy($"{Lightning} Up", 29);
        game.Click("Button_AddBall");
        Assert.Equal(("icon_spearman_2 Up Down", 2), (Describe(table.At(30)!), LevelOf(table.At(30)!)));
        table.Carry(table.Offers[0], "Node_GridLayer/itemGrid_33");
        game.Advance(0.5);
        game.Screenshot("marbles-preparation");
        table.LetGo();
        // Ten seconds of touches during preparation must not send anyone into the battle.
        game.Advance(10);
        Assert.Empty(Arena.Defenders);

        game.Click("Button_Fight");
        game.Until(() => Arena.Defenders.Count >= 3 && Arena.Monsters.Count > 0, 60);
        game.Advance(1);
        game.Screenshot("marbles-fight");

        // Cell 31 is free, so it is the running fight that keeps the square where it is.
        table.Move(table.At(30)!, 31);
        Assert.Null(table.At(31));
    });

    [Fact]
    public void TheTestButtonStartsAFightWithoutASquareOnceAWaveIsTyped() => Play(
        arrange: () => SetUpConfig.Instance.AllowGm = true,
        script: (game, _) =>
        {
            // Nothing is typed yet, so this click must leave the board in preparation.
            game.Click("Button_TestMaster");
            game.Advance(1);
            Assert.Equal(false, Call("MarblesManager", "get_IsFighting"));

            game.Click("Input_TestMaster");
            game.Run.Runtime.InputQueue.Type("101");
            game.Click("Button_TestMaster");
            game.Until(() => Arena.Monsters.Count > 0);
            Assert.Equal(true, Call("MarblesManager", "get_IsFighting"));
        });
}
