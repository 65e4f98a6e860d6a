/*
 * Checks how a battle unit chooses its next state and target, and how the nearest rival is found.
 * The first test loads one unit, one skill and one rival into a UnitJobFor and executes index 0.
 * The second compares HostileGrid with a plain search over the list, and the third runs the same
 * job in different orders. Fighter, OnLattice and Rivals make the input, and a fixed seed makes it
 * repeatable.
 */
using GameInit.Game;
using Marrowgate.Engine;
using static GameInit.Game.EUnitState;

namespace Marrowgate.Host.Tests.Battle;

public sealed class DecisionTests
{
    /// <summary>
    /// A unit 5 above the wall, with a range of 1, a search radius of 3, and one rival of radius 0.5 beside it.
    /// </summary>
    [Theory]
    [InlineData(e_move, 1.4f, "", e_attack, 0)]
    [InlineData(e_move, 1.4f, "cooling", e_attack_wait, 0)]
    [InlineData(e_move, 1.4f, "at the wall", e_attack, -1)]
    [InlineData(e_move, 1.4f, "frozen", e_move, -1)]
    [InlineData(e_attack, 1.4f, "", e_null, -1)]
    [InlineData(e_move, 2, "", e_move, 0)]
    [InlineData(e_move, 2, "on course", e_move, -1)]
    [InlineData(e_idle, 3.2f, "", e_move, -1)]
    [InlineData(e_idle, 0, "", e_move, -1)]
    [InlineData(e_idle, 1.4f, "wall only", e_move, -1)]
    [InlineData(e_attack_wait, 2, "", e_move, 0)]
    [InlineData(e_attack_wait, 3.2f, "", e_idle, -1)]
    [InlineData(e_attack_wait, 2, "wall only", e_attack_wait, -1)]
    [InlineData(e_attack_wait, 2, "hero", e_idle, -1)]
    public void AUnitIsDecidedByItsStateAndWhatIsNear(EUnitState state, float gap, string trait, EUnitState next, int target)
    {
        var unit = Fighter(state, new Vector2(0, 5));
        (unit.stop, unit.isHero) = (trait == "frozen", trait == "hero");
        (unit.seekTime, unit.cityWallY) = (trait == "on course" ? 0.2f : 0, trait == "at the wall" ? 4.2f : 0);
        // The rival is hit when the gap is at most 1 + 0.5, so 1.4 attacks and 2 only approaches.
        // Searching does not add its radius: 3.2 is beyond 3 and finds nothing. The wall at 4.2 is
        // 0.8 from the unit, within range, and is attacked without a target.
        SJbUnit[] units = [unit];
        SJbUnitSkill[] skills =
            [new() { atkDis = 1, canAtkHome = true, atkTime = trait == "cooling" ? 1 : 0, onlyBaseHome = trait == "wall only" }];
        var job = new UnitJobFor();
        job.Load(units, skills, new SJbUnitHostile[] { new(e_move, 0, new Vector2(gap, 5), 0.5f, false) });

        job.Execute(0);

        // The job writes its answers into the arrays it was loaded with, so they are read back
        // from there.
        Assert.Equal((next, target), (units[0].nextState, units[0].nextTargetIndex));
        Assert.Equal((next == e_attack, trait == "at the wall"), (skills[0].nextTriggerAtk, units[0].nextAttackHome));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(600)]
    public void TheGridFindsWhatAWalkOverTheListWould(int count)
    {
        var random = new Random(count);
        var rivals = Rivals(random, count);
        var grid = new HostileGrid();
        grid.Build(rivals);

        for (int i = 0; i < 3000; i++)
        {
            // Every second point is doubled and may lie up to 10 out, while the rivals keep within
            // 5, so searches also start outside their area.
            var from = OnLattice(random) * (i % 2 + 1);
            var (radius, heroRadius, addBodies) = (random.Next(24) / 4f, random.Next(24) / 4f, i % 3 == 0);
            // Rivals that are not in e_move or stand on the very point are skipped, and a distance
            // equal to the reach still counts. OrderBy is stable, so a tie goes to the lower
            // index, and the grid has to settle ties likewise. With no match the answer is -1.
            int expected = rivals.Index()
                .Select(each => (each.Index, Rival: each.Item, Squared: Vector2.DistanceSquared(each.Item.position, from)))
                .Where(each => each.Rival.currentState == e_move && each.Squared > 0)
                .Where(each => each.Squared <= MathF.Pow(
                    (each.Rival.isHero ? heroRadius : radius) + (addBodies ? each.Rival.unitRadius : 0), 2))
                .OrderBy(each => each.Squared)
                .Select(each => each.Index)
                .FirstOrDefault(-1);
            Assert.Equal(expected, grid.FindNearest(from, radius, heroRadius, addBodies));
        }
    }

    [Fact]
    public void TheAnswersDoNotDependOnHowTheWorkIsSpread()
    {
        SJbUnit[] Decide(Action<UnitJobFor> run)
        {
            // The seed is set anew in each call, so the runs get equal units and rivals. The units
            // are drawn in full before the rivals, from the same sequence.
            var random = new Random(3);
            SJbUnit[] units = [.. Enumerable.Range(0, 500).Select(_ => Fighter((EUnitState)random.Next(7), OnLattice(random)))];
            var job = new UnitJobFor();
            job.Load(units, Enumerable.Repeat(new SJbUnitSkill { atkDis = 0.2f }, 500).ToArray(), Rivals(random, 200));
            run(job);
            return units;
        }

        using var engine = new Testing.HeadlessRun();
        // Executing backwards on one thread gives the answers to compare with. A unit that read
        // another's new decision would make them depend on the order.
        var backwards = Decide(job => Enumerable.Range(0, 500).Reverse().ToList().ForEach(job.Execute));
        Assert.Equal(backwards, Decide(job => Jobs.Schedule(job, 500, 1).Complete()));
        Assert.Equal(backwards, Decide(job => Jobs.Schedule(job, 500, 77).Complete()));
        Assert.Equal(backwards, Decide(job => Jobs.Schedule(job, 500, 32, workers: 2).Complete()));
    }

    /// <summary>
    /// The next state and target start as no change, so an expected -1 or an unchanged state can
    /// also mean that nothing was written.
    /// </summary>
    private static SJbUnit Fighter(EUnitState state, Vector2 position) => new()
    {
        currentState = state,
        nextState = state,
        currentTargetIndex = -1,
        nextTargetIndex = -1,
        position = position,
        searchRadius = 3,
    };

    /// <summary>Points on a lattice give many ties, and distances that floats hold exactly.</summary>
    private static Vector2 OnLattice(Random random) => new Vector2(random.Next(-20, 21), random.Next(-20, 21)) / 4;

    /// <summary>
    /// Indexes 4, 9, 14 and so on are dead, and 8, 17, 26 and so on are heroes. A single rival is
    /// therefore alive and no hero, and among seven one is dead.
    /// </summary>
    private static SJbUnitHostile[] Rivals(Random random, int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
            new SJbUnitHostile(i % 5 == 4 ? e_death : e_move, 0, OnLattice(random), random.Next(1, 5) / 4f, i % 9 == 8)),
    ];
}
