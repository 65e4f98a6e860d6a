using GameInit.Game;
using Marrowgate.Endurance;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>The blows, births and departures of single units.</summary>
public sealed class UnitTests
{
    [Fact]
    public void DamageIsRoundedUpAndNeverLessThanOne() => Play((game, arena) =>
    {
        arena.Open();
        (int Attack, float Ratio, int Defence, int Chance, float Multiplier, int Damage)[] blows =
            [(100, 1.25f, 30, 0, 1.5f, 95), (100, 1.25f, 30, 10000, 1.5f, 143), (10, 1, 50, 0, 2, 1), (10, 1, 50, 10000, 2, 2)];
        foreach (var blow in blows)
        {
            Fight.CreateMonsterSummon(3001, 1, blow.Defence, 1000, 0, 1, At(0, 8));
            var hurt = AttackGenerator.GetAttackDamageValue(
                Monsters[^1], true, blow.Ratio, blow.Attack, blow.Chance, blow.Multiplier, 0, 0, 0);
            Assert.Equal(new SHurtData(blow.Damage, isCri: blow.Chance > 0), hurt);
        }
    });

    [Fact]
    public void AreasHitWhatLiesInTheirShape() => Play((game, arena) =>
    {
        arena.Open();
        var around = arena.PlaceDummies((3001, 0, 7), (3001, 2, 5), (3001, -1.5f, 6.5f), (2001, 0, 6));
        var center = around[0].GetRoleCenterPosV2() - new Vector2(0, 2);
        var blow = new SAttackData(1, 0, 1, false, 1);

        AttackGenerator.SectorRangeAttack(blow, ECampType.e_enemy, center, 3, Vector2.UnitY, 80);
        AttackGenerator.RectRangeAttack(blow with { ATK = 10 }, ECampType.e_enemy, center, new(0.5f, 5), new(-1, 1));
        AttackGenerator.CircleRangeAttack(blow with { ATK = 100 }, ECampType.e_enemy, center, 1.75f);
        Assert.Equal([101, 100, 10, 0], around.Select(LifeLost));
    });

    [Fact]
    public void EveryMonsterReachesTheWallAndOnlyTheBurstingOneEscapesItsRecoil() => Play((game, arena) =>
    {
        foreach (int id in MonsterProConfig.GetDefDic().Keys)
        {
            UnitConfig.Require(id).ActiveSkillList = "";
            arena.Open(wallLife: 1000);
            var monster = Place(id, 0, 3, attack: 34);
            game.Until(() => WallLife < 1000, 15, $"monster {id} to strike");
            Assert.Equal((id, 966, id == 3006 ? 0 : 2), (id, WallLife, LifeLost(monster)));
            game.Advance(1);
            Assert.Equal(id == 3006, monster.IsDead());
            arena.Close();
        }
    });

    [Fact]
    public void ASoldierWithNothingToFightWalksOffAndOneClearedAtBirthStaysGone() => Play((game, arena) =>
    {
        arena.Open();
        Fight.CreateSoldier(2005, 1, 1);
        Unit[] cleared = [Defenders[0], Place(2001, 0, 3)];
        game.Step(5);
        Fight.EndFighting(EEndFightType.e_next);

        Fight.CreateSoldier(2005, 1, 1);
        var rider = Defenders[0];
        game.Until(rider.IsActive);
        game.Until(() => Defenders.Count == 0, 10);
        Assert.Equal(0, LifeLost(rider));
        Assert.All(cleared, unit => Assert.Equal(EUnitState.e_dispose, unit.State));
    });

    [Fact]
    public void ADismissedHeroIsNotRevivedByAPendingDecisionAndKeepsItsArea() => Play((game, arena) =>
    {
        arena.Open();
        Assert.Equal([1, 2, 3], new[] { 1001, 1002, 1003 }.Select(id => Fight.CreateHero(id, 1)));
        game.Advance(1);

        UnitJobSystem.Instance.Destroy();
        UnitJobSystem.Instance.Init();
        UnitJobSystem.Instance.Tick(0);
        Fight.DirectlyKillHero(1002);
        UnitJobSystem.Instance.LateTick();
        game.Step();

        Assert.Equal(["Msg_HeroDestroy"], arena.Heard);
        Assert.Equal(-1, Fight.ActivateHeroSpSkill(1002, null));
        game.ExpectError("当前没有英雄活动区域可以使用");
        Assert.Equal(0, Fight.CreateHero(1002, 1));
    });

    [Fact]
    public void OrdersStartByShareAndAFormationEntersTogether() => Play((game, arena) =>
    {
        var (first, second) = (BrushingMonstersOrderConfig.Require(90011), BrushingMonstersOrderConfig.Require(90012));
        (first.StartTime, first.StartRatio, first.BmList) = (1, 0.5f, "3001|10|10|3");
        (second.StartTime, second.Formation, second.FExtend, second.Wait, second.BmList) = (60, 1, "3,1,3,1", true, "3005|3|3|1");
        arena.Open("9001");
        Fight.StartFighting();
        Assert.Equal([15], arena.MonstersLeft);

        game.Advance(5.6);
        var formation = Monsters.Where(unit => unit.GetUnitId() == 3005);
        Assert.Equal(10, Monsters.Count);
        Assert.Equal([false, false], formation.Select(unit => unit.IsActive()));
        game.Until(() => formation.Any(unit => unit.IsActive()), 2);
        Assert.Equal([true, true, true], formation.Select(unit => unit.IsActive()));
    });

    /// <summary>
    /// A unit comes back from its pool as the object it was, so whatever its last life left behind, it must start as a new
    /// one does: here one that was frozen, hated, wounded and fighting against one made afresh beside it.
    /// </summary>
    [Fact]
    public void AUnitBornAgainFromItsPoolStartsAsANewOneDoes() => Play((game, arena) =>
    {
        arena.Open();
        var target = arena.PlaceDummies((3001, 0, 6))[0];
        var first = Place(2002, 0, 3);
        game.Until(() => LifeLost(target) > 0, 10, "the archer to shoot");
        first.FreezeLaunch();
        first.HateChange(3);
        first.BeHurt(new SHurtData(5));
        first.AddBuff(1, "");
        first.Dead();
        game.Until(() => !Defenders.Contains(first), 1, "the archer to go back to its pool");

        var (again, fresh) = (Place(2002, 0, 3), Place(2002, 1, 3));
        Assert.Same(first, again);
        Assert.NotSame(first.View, fresh.View);
        BothStartAlike(game, fresh, again);
    });

    /// <summary>
    /// The first unit made anew on a template's views brings units like it for the views that wait in the pool, as the
    /// preloading leaves them: the next one born there is one of those, starts as the new one did and allocates as little as
    /// a unit born again, a few hundred bytes against the kilobytes of a new one.
    /// </summary>
    [Fact]
    public void AUnitMadeAheadOnAPooledViewIsBornAsANewOneIs() => Play((game, arena) =>
    {
        arena.Open();
        arena.PlaceDummies((3001, 0, 6));
        var pool = ObjectPoolManager.Instance.GetPool(Unit.TemplatePath + "Pfb_Archer_1", 3);

        var (fresh, madeFresh) = PlaceWeighed(2002, 0);
        Assert.Equal(2, pool.ParkedCount);
        var (ahead, madeAhead) = PlaceWeighed(2002, 1);
        Assert.InRange(madeAhead, 0, Math.Min(512, madeFresh / 8));
        BothStartAlike(game, fresh, ahead);
    });

    /// <summary>
    /// A view filled ahead of the fight with a unit kept on it, as the preloading fills a battle's pools behind the wipe,
    /// gives the first unit born there as cheaply as a unit born again, and it starts as one made anew does.
    /// </summary>
    [Fact]
    public void AUnitKeptAheadOnAFilledViewIsBornAsANewOneIs() => Play((game, arena) =>
    {
        arena.Open();
        arena.PlaceDummies((3001, 0, 6));
        var pool = ObjectPoolManager.Instance.GetPool(Unit.TemplatePath + "Pfb_Archer_1", 1);
        var (fresh, madeFresh) = PlaceWeighed(2002, 0);
        pool.Add();
        UnitManager.Instance.KeepSpareAhead(UnitConfig.Require(2002), UnitAIConfig.Require(2002), step: 1);

        var (ahead, madeAhead) = PlaceWeighed(2002, 1);
        Assert.Equal(0, pool.ParkedCount);
        Assert.InRange(madeAhead, 0, Math.Min(512, madeFresh / 8));
        BothStartAlike(game, fresh, ahead);
    });

    /// <summary>A unit placed, with the bytes that placing it allocated.</summary>
    private static (Unit Unit, long Allocated) PlaceWeighed(int id, float x)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var unit = Place(id, x, 3);
        return (unit, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A unit made afresh and one made over show the same before and after their births, and both shoot.</summary>
    private static void BothStartAlike(GameDriver game, Unit fresh, Unit other)
    {
        Assert.Equal(Traits(fresh), Traits(other));
        game.Until(() => other.IsActive() && fresh.IsActive(), 5, "both to be born");
        Assert.Equal(Traits(fresh), Traits(other));
        bool[] attacked = [false, false];
        game.Until(
            () => (attacked[0] |= other.State == EUnitState.e_attack) & (attacked[1] |= fresh.State == EUnitState.e_attack),
            10, "both to shoot");
    }

    /// <summary>What a unit fresh from the pool shows of itself: its state, its stats, its decisions and its view.</summary>
    private static object?[] Traits(Unit unit)
    {
        var (record, skill, view) = (unit.BuildSJbUnit(cityWallY: 0), unit.BuildSJbUnitSkill(), unit.View);
        var clip = view.skeletonAnimation.Player.GetCurrent(0);
        return
        [
            unit.State, unit.BirthType, LifeLost(unit), unit.GetCurrentProperty().ATK, unit.IsFrozen, unit.IsAttackHome(),
            unit.LastTickFrame, unit.GetScale(), record.currentTargetIndex, record.seekTime, skill.currentTriggerAtk,
            skill.atkTime, unit.BuildSJbUnitHostile().currentHateCount, view.collider.Enabled, view.shadow.ActiveSelf,
            view.hpBar.Transform.Parent!.SceneObject.ActiveSelf, view.moraleEff?.ActiveSelf, view.freezeEff?.ActiveSelf,
            clip?.Clip.Name, clip?.TimeScale, view.skeletonAnimation.TimeScale,
        ];
    }

    /// <summary>A unit that outlived its battle would hold on to all that the battle reaches, battle after battle.</summary>
    [Fact]
    public void AClosedBattleKeepsNoneOfItsUnitsNotEvenTheLastThatASearchFound() => Play((game, arena) =>
    {
        arena.Open();
        var units = arena.PlaceDummies((2001, 0, 6), (3001, 0, 7), (3001, 1, 7));
        var found = UnitManager.Instance.FindUnitInCircleNearbyUnitMax(ECampType.e_player, ECampType.e_enemy, 5, 2, false, null);
        Assert.Same(units[0], found);
        arena.Close();
        game.Step();
        Assert.DoesNotContain(BattleMarathon.Units, Census.Take().Keys);
    });
}
