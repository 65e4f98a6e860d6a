/*
 * Counts what squares release when the ball touches them: coins, speed, a hero or repairs to the
 * wall. Each test rewrites the rows of a block before the board opens, so that one touch or a
 * known number of touches is enough. A triangle at 24 then sends the ball left through 23 and 22,
 * past squares at 30 and 29 that face up to it. Most effects are read after the fight has started,
 * since preparation releases nothing.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Marbles.MarblesTable;

namespace Marrowgate.Scenarios.Marbles;

/// <summary>What squares make of a ball's touches. Each stands below the path that a triangle turns to the left.</summary>
public sealed class ReleaseTests
{
    private const int Boost = 4001, Repair = 4002, Purse = 4004;
    private const string AllSides = "Up Left Down Right";

    /// <summary>Each digit is what a purse pays in one round of the ball, which takes about a second.</summary>
    [Theory]
    [InlineData(1, 3, 99, 0, "001001")]
    [InlineData(2, 3, 99, 0, "010101")]
    [InlineData(1, 1, 2, 0, "110000")]
    [InlineData(1, 1, 99, 30, "100000")]
    [InlineData(1, 0, 99, 0, "111111")]
    public void ReleasesFollowHitsLimitAndCooldown(int ballLevel, int hits, int limit, int cooldown, string paid) => Play(
        arrange: () =>
        {
            Offer(Purse, "1");
            SetRows(Purse, "CD", _ => hits);
            SetRows(Purse, "TriggerSkillMax", _ => limit);
            SetRows(Purse, "SkillCD", _ => (float)cooldown);
        },
        script: (game, table) =>
        {
            // Each further RD merges into the one at 24 and raises its level, which makes a touch
            // count for more.
            for (int level = 0; level < ballLevel; level++)
                table.Buy("RD", 24);
            table.Buy($"icon_purse {AllSides}", 29);
            game.Click("Button_Fight");

            // With 3 hits needed, level 1 pays in every third round. Level 2 counts 2, then 4, and
            // pays in every second round. The surplus hit is dropped, or round three would pay as
            // well. A need of 0 pays in each round, and a cooldown of 30 seconds outlasts all six.
            Assert.Equal(paid, string.Concat(Enumerable.Range(0, paid.Length).Select(_ =>
            {
                int before = table.Coins;
                table.WatchRound();
                return table.Coins - before;
            })));
        });

    [Fact]
    public void ABoostCountsWholeHundredsAndEndsInTheRing() => Play(
        arrange: () =>
        {
            Offer(Boost, "150,5");
            SetRows(Boost, "CD", _ => 1);
        },
        script: (game, table) =>
        {
            table.Buy("RD", 24);
            table.Buy($"icon_boost {AllSides}", 30);
            game.Click("Button_Fight");

            // The parameter 150 counts as one whole hundred and doubles the speed. The ball is
            // touched at 23, so 22 shows the boost, and 17 in the next round shows that it is
            // gone.
            Assert.Equal([Speed, Speed * 2, Speed], new[] { 17, 22, 17 }.Select(table.SpeedEntering));
        });

    [Fact]
    public void AHeroComesOnceAndThenRestsAfterEachSpecialSkill() => Play(
        arrange: () => SetRows(1001, "CD", _ => 1),
        script: (game, table) =>
        {
            table.Buy("RD", 24);
            var caption = table.Buy($"{Warrior} Up", 30).GetComponentInChildren<Text>()!;
            game.Click("Button_Fight");

            // The caption turns into a number while the square rests and then goes back to its
            // description, "Lv 1". Still only one defender may stand by then.
            game.Until(() => int.TryParse(caption.Value, out _), 60);
            game.Until(() => caption.Value == "Lv 1");
            Assert.Single(Arena.Defenders);
        });

    [Fact]
    public void ARepairSquareMendsTheWallOnlyOnceTheFightIsOn() => Play(
        arrange: () =>
        {
            Offer(Repair, "");
            SetRows(Repair, "CD", _ => 1);
        },
        script: (game, table) =>
        {
            table.Buy("RD", 24);
            table.Buy($"icon_repair {AllSides}", 30);
            // The wall is hurt first, because mending would not show on a full one.
            Arena.Fight.CityWallBeHurt(new SHurtData(500));
            int damaged = Arena.WallLife;
            table.WatchRound();
            Assert.Equal(damaged, Arena.WallLife);

            game.Click("Button_Fight");
            game.Until(() => Arena.WallLife > damaged, 5);
        });

    /// <summary>
    /// Puts a block into the draw with the given parameters. The unlocked blocks are worked out
    /// again last, after the rows have changed, and the board must open after that.
    /// </summary>
    private static void Offer(int blockId, string parameters)
    {
        SetRows(blockId, "SkillParam", _ => parameters);
        SetRows(blockId, "UnlockType", _ => -1);
        Call("GameHotfix.Game.SkillModel", "RefreshLevelUnLockHero");
    }
}
