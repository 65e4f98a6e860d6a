/*
 * Casts the skills of heroes and bosses and the player's spells among defenders and monsters, and
 * judges most of them by the life each side has lost. Pair opens the arena and sets one dummy of
 * each camp 0.7 apart, so the tests that use it do not open the arena themselves. Tests that loop
 * over ids close the arena after each one, which gives the next a new field. Two tests rewrite
 * config rows before they trigger a spell, so that exact results can be compared.
 */
using GameInit.Game;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>Every skill and spell acts on the right camp, although friend and foe stand shoulder to shoulder.</summary>
public sealed class SkillTests
{
    [Fact]
    public void HeroSkillsActOnTheRightCamp() => Play((game, arena) =>
    {
        foreach (int id in Enumerable.Range(1001, 5))
        {
            // Out of the range of every normal attack.
            var (friend, foe) = Pair(arena, 7.8f);
            // Both start with 5000 lost, so healing has something to restore: a loss below 5000
            // gives the sign -1, a further blow 1, and no effect 0.
            friend.BeHurt(new SHurtData(5000));
            foe.BeHurt(new SHurtData(5000));
            Fight.CreateHero(id, 1);
            int casts = 0;
            Assert.Equal(1, Fight.ActivateHeroSpSkill(id, () => casts++));
            // A second call straight after the first is refused with -1, and its callback must not
            // run either, so casts stays at 1.
            Assert.Equal(-1, Fight.ActivateHeroSpSkill(id, () => casts++));
            game.Advance(2.2);

            // The id stands on both sides only so that a failure names the hero.
            Assert.Equal((id, 1), (id, casts));
            Assert.Equal((id, id == 1003 ? -1 : 0), (id, Math.Sign(LifeLost(friend) - 5000)));
            // 1003 heals the friend and 1005 brings three units of 2006, so neither adds to the
            // foe's loss; the other three heroes must.
            Assert.Equal((id, id is 1003 or 1005 ? 0 : 1), (id, Math.Sign(LifeLost(foe) - 5000)));
            Assert.Equal(id == 1005 ? 3 : 0, Defenders.Count(unit => unit.GetUnitId() == 2006));
            Assert.False(Defenders[1].IsFrozen);
            arena.Close();
        }
    });

    [Fact]
    public void HailFreezesAMonsterForAWhile() => Play((game, arena) =>
    {
        arena.Open();
        var ogre = Place(3003, 0, 8);
        Fight.CreateHero(1002, 1);
        game.Advance(1);
        Fight.ActivateHeroSpSkill(1002, null);
        game.Until(() => ogre.IsFrozen, 2);
        game.Step();

        // Read one step after the freeze is seen, so that movement in the freezing frame itself
        // does not count against it.
        var held = ogre.GetPositionV2();
        game.Advance(1.5);
        Assert.Equal(held, ogre.GetPositionV2());
        game.Until(() => ogre.GetPositionV2().Y < held.Y - 0.3f, 3);
    });

    [Fact]
    public void BossSkillsActOnTheRightCamp() => Play((game, arena) =>
    {
        foreach (var (id, sign) in new[] { (4001, "Pfb_Gloop"), (4002, "Bullet_DrakeFire"), (4003, "Eff_GhostFlame") })
        {
            var (defender, monster) = Pair(arena, 5);
            Place(id, 0, 7, attack: 20);
            game.Until(() => game.FindAll(sign).Count + game.FindAll(sign + "(Clone)").Count > 0, 10, sign);
            // Taken once the skill's sign is on the field, so that harm done earlier is not
            // credited to the skill.
            int before = LifeLost(defender);
            game.Advance(id == 4003 ? 0.3 : 2);

            Assert.True(LifeLost(defender) > before, $"Boss {id} did no harm.");
            Assert.All(Monsters, unit => Assert.Equal(0, LifeLost(unit)));
            Assert.Equal(id == 4001 ? 4 : 0, Monsters.Count(unit => unit.GetUnitId() == 3007));
            arena.Close();
        }
    });

    [Fact]
    public void SpellsHurtOnlyMonstersAndBurnOutInAnEmptyField() => Play((game, arena) =>
    {
        foreach (int id in Enumerable.Range(400, 6))
        {
            arena.Open();
            var spell = Fight.AddMagicalSkill(id, 9, 3)!;
            spell.Trigger(At(0, -3));
            Assert.NotEmpty(BulletManager.Instance.Bullets);
            // With nobody to hit, the bullets must still end by themselves. The same spell object
            // is then triggered again on a full field.
            game.Until(() => BulletManager.Instance.Bullets.Count == 0, 6);

            int wall = WallLife;
            // Twelve dummies stand 0.8 apart from x -4.4 to 4.4, monsters at even i and defenders
            // at odd, so whatever hits a monster has a defender close beside it.
            arena.PlaceDummies([.. Enumerable.Range(0, 12).Select(i => (i % 2 == 0 ? 3003 : 2003, i * 0.8f - 4.4f, 4f))]);
            spell.Trigger(At(0, -3));
            game.Advance(5);
            Assert.True(Monsters.Sum(LifeLost) > 0, $"Spell {id} did no harm.");
            Assert.Equal((0, wall), (Defenders.Sum(LifeLost), WallLife));
            arena.Close();
        }
    });

    /// <summary>A link strikes at its strike time, also one of 0, which comes at its first tick.</summary>
    [Theory]
    [InlineData("0.3,0.1,0.5")]
    [InlineData("0.3,0,0.5")]
    public void LightningWeakensWithEachBounceAndStrikesNobodyTwice(string extend) => Play((game, arena) =>
    {
        arena.Open();
        arena.PlaceDummies((3001, -1, 5), (3001, 0, 5), (3001, 1, 5));
        var row = MagicProConfig.Require(4001);
        (row.ATK, row.CRI, row.Extend) = (100, 0, "401,1,5,3");
        BulletConfig.Require(401).Extend = extend;

        Fight.AddMagicalSkill(400, 1, 1)!.Trigger(At(0, -3));
        game.Advance(2);
        // Each hit is half the one before, one to a monster. A monster struck twice would show a
        // sum such as 125. The losses are sorted because it does not matter who is struck first.
        Assert.Equal([25, 50, 100], Monsters.Select(LifeLost).Order());
    });

    [Fact]
    public void MoraleLiftsDefendersWithoutStackingAndRepairStopsAtAWholeWall() => Play((game, arena) =>
    {
        var (friend, foe) = Pair(arena, 5);
        BuffConfig.Require(1).Extend = "1.5,1.2";
        var morale = Fight.AddMagicalSkill(406, 1, 1)!;
        morale.Trigger(Vector3.Zero);
        game.Advance(BuffConfig.Require(1).Duration - 1);
        morale.Trigger(Vector3.Zero);
        // The second cast comes 1 second before the first runs out, so 2 seconds later only a
        // renewed buff still holds. ATK is then 10 * 1.5 = 15, where stacking would give 22.5.
        game.Advance(2);
        Assert.Equal(
            (15, 2, 10), (friend.GetCurrentProperty().ATK, friend.GetCurrentProperty().DEX, foe.GetCurrentProperty().ATK));
        game.Until(() => friend.GetCurrentProperty() == friend.GetProtoProperty(), 5);

        int whole = WallLife;
        Fight.CityWallBeHurt(new SHurtData(10));
        Fight.AddMagicalSkill(407, 1, 1)!.Trigger(Vector3.Zero);
        // Fails both if the repair returns less than the 10 lost and if it goes past the life the
        // wall had before.
        Assert.Equal(whole, WallLife);
    });

    private static (Unit Defender, Unit Monster) Pair(Arena arena, float y)
    {
        arena.Open();
        var dummies = arena.PlaceDummies((2003, -0.35f, y), (3001, 0.35f, y));
        return (dummies[0], dummies[1]);
    }
}
