/*
 * Fills a battle with heroes, a boss, soldiers and monsters, sets off skills and spells and takes
 * screenshots; nothing is asserted, so the pictures are the result. Each theory row gives one
 * chapter with its boss, heroes and spells.
 */
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>The whole cast at work, for looking at: <c>scripts/screenshots DIR BattleShowcase</c>.</summary>
public sealed class BattleShowcase
{
    [Theory]
    [InlineData("Meadow", 4001, new[] { 1001, 1002, 1003 }, new[] { 400, 401 })]
    [InlineData("Dunes", 4002, new[] { 1004, 1005, 1001 }, new[] { 402, 403 })]
    [InlineData("Barrows", 4003, new[] { 1002, 1003, 1004 }, new[] { 404, 405 })]
    public void EveryoneFights(string chapter, int boss, int[] heroes, int[] spells) => Play((game, arena) =>
    {
        arena.Open(chapter: chapter);
        Array.ForEach(heroes, id => Fight.CreateHero(id, 1));
        Fight.CreateMonster(boss, 1, 1, 5);
        for (int i = 0; i < 10; i++)
        {
            // Ten rounds give each soldier from 2001 to 2005 twice, and boss % 10 turns 4002 into
            // 2.
            Fight.CreateSoldier(2001 + i % 5, 1, boss % 10);
            Fight.CreateMonster(3001 + i % 6, 1, 1, 10);
        }
        game.Advance(0.3);
        game.Screenshot($"battle-{chapter}-births");

        game.Advance(3.7);
        Array.ForEach(heroes, id => Fight.ActivateHeroSpSkill(id, null));
        Array.ForEach(spells, id => Fight.AddMagicalSkill(id, 1, 3)!.Trigger(At(0, -3)));
        Fight.AddMagicalSkill(406, 1, 1)!.Trigger(Vector3.Zero);
        for (int moment = 1; moment <= 8; moment++)
        {
            // The first picture comes 0.12 seconds after the spells, the eighth at 0.12 + 7 × 0.3
            // = 2.22.
            game.Advance(moment == 1 ? 0.12 : 0.3);
            game.Screenshot($"battle-{chapter}-{moment}");
        }
    });
}
