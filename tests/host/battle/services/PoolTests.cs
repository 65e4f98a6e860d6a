using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Pools of scene objects, loaded at once or ahead of time.</summary>
public sealed class PoolTests
{
    [Fact]
    public void APoolHandsOutTheLastParkedAndNeverOneObjectTwice() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Thing.prefab", new SceneObject("Thing")));
        var pool = ObjectPoolManager.Instance.GetPool("Thing", 2);
        var first = pool.Spawn(true)!;
        pool.Unspawn(first);
        pool.Unspawn(first);

        Assert.False(first.ActiveSelf);
        SceneObject?[] taken = [pool.Spawn(true), pool.Spawn(false), pool.Spawn(true)];
        Assert.Same(first, taken[0]);
        Assert.Equal([true, false, true], taken.Distinct().Select(each => each!.ActiveSelf));
        Assert.Null(ObjectPoolManager.Instance.GetPool("Missing", 3).Spawn(true));
        Assert.StartsWith("Missing non-existent", Assert.Single(run.Errors));
    });

    /// <summary>
    /// A pool that runs dry makes as many again as it has made, and never fewer than its least growth, so a need that
    /// outgrows it costs a few frames, not one each. A pool that was filled with nothing makes its first instance alone.
    /// </summary>
    [Fact]
    public void ADryPoolDoublesWhatItHasMadeAndHandsOutANewInstanceInTheTemplatesState() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Dry.prefab", new SceneObject("Dry")), ("Empty.prefab", new SceneObject("Empty")));
        const int least = ObjectPool.MinimumGrowth;
        var pool = ObjectPoolManager.Instance.GetPool("Dry", 2);
        (int Taken, int Parked, int Made)[] steps =
            [(2, 0, 2), (1, least - 1, 2 + least), (least - 1, 0, 2 + least), (1, 2 + least - 1, 2 * (2 + least))];
        var taken = TakeInSteps(pool, steps);

        // Those taken from the stack stay inactive; each one made new when the pool was dry is active, as its template is.
        Assert.Equal([2, 2 + least], taken.Select((each, index) => (each, index)).Where(pair => pair.each.ActiveSelf)
            .Select(pair => pair.index));
        TakeInSteps(ObjectPoolManager.Instance.GetPool("Empty"), [(1, 0, 1), (1, least - 1, 1 + least)]);
    });

    private static List<SceneObject> TakeInSteps(ObjectPool pool, (int Taken, int Parked, int Made)[] steps)
    {
        var taken = new List<SceneObject>();
        foreach (var step in steps)
        {
            for (var i = 0; i < step.Taken; i++)
                taken.Add(pool.Spawn(false)!);
            Assert.Equal((step.Parked, step.Made), (pool.ParkedCount, taken.Distinct().Count() + pool.ParkedCount));
        }
        return taken;
    }

    [Fact]
    public void ALoadingPoolServesAtOnceAndLeavesNothingWhenReleased() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Early.prefab", new SceneObject("Early")), ("Dropped.prefab", new SceneObject("Dropped")));
        var pools = ObjectPoolManager.Instance;
        pools.PrePool("Early", 3);
        pools.PrePool("Dropped", 3);
        var early = pools.GetPool("Early");
        var taken = early.Spawn(true);
        pools.UnPrePool("Dropped");
        run.Step(5);

        Assert.Equal(2, early.ParkedCount);
        Assert.Null(SceneObject.Find("ObjectPool_Dropped"));

        pools.UnPrePool("Early");
        run.Step();
        Assert.True(taken.IsAlive());
        early.Unspawn(taken);
        run.Step();
        Assert.Equal(["Early", "Dropped"], Scenes.Roots.Select(root => root.Name));
    });

    [Fact]
    public void APoolAskedForAheadIsTheOneThereOrANewOneThatMakesNothingYet() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Made.prefab", new SceneObject("Made")), ("Ahead.prefab", new SceneObject("Ahead")));
        var pools = ObjectPoolManager.Instance;
        var made = pools.GetPool("Made", 2);
        var ahead = pools.GetPoolAhead("Ahead");
        run.Step(3);

        Assert.Same(made, pools.GetPoolAhead("Made"));
        Assert.Equal(2, made.ParkedCount);
        Assert.Equal((0, true), (ahead.MadeCount, ahead.CanMake));
    });
}
