using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Pools filled ahead of a fight, a slice a frame.</summary>
public sealed class PoolFillerTests
{
    private const int Budget = PoolFiller.SliceBudget;

    /// <summary>
    /// Fills of small, middling and oversized instances, and one whose instances bring something with them, are spread
    /// over frames: none starts in the frame that asked for it, no slice goes over the budget unless it made one instance
    /// too large for any slice, and every pool ends with what was asked of it.
    /// </summary>
    [Fact]
    public void FillsAreSpreadOverFramesAndNoSliceGoesOverItsBudget() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(
            ("Small.prefab", Tree("Small", 1)), ("Middling.prefab", Tree("Middling", 45)),
            ("Huge.prefab", Tree("Huge", Budget + 10)), ("Dressed.prefab", Tree("Dressed", 30)));
        var pools = ObjectPoolManager.Instance;
        (string Path, int Count)[] asked = [("Small", Budget * 3 / 2), ("Middling", 40), ("Huge", 3), ("Dressed", 20)];
        var dressed = 0;
        foreach (var (path, count) in asked)
            PoolFiller.Instance.Fill(pools.GetPool(path), count, path == "Dressed" ? () => dressed++ : null);

        Assert.Equal(0, PoolFiller.Instance.Tick());
        var slices = new List<int>();
        while (PoolFiller.Instance.IsBusy && slices.Count < 100)
        {
            run.Step();
            slices.Add(PoolFiller.Instance.Tick());
        }

        int huge = pools.GetPool("Huge").Weight;
        Assert.Equal(Budget + 10, huge);
        Assert.All(slices, spent => Assert.True(spent <= Budget || spent == huge, $"a slice of {spent}"));
        Assert.Equal(asked.Sum(fill => fill.Count * pools.GetPool(fill.Path).Weight) + 20 * 30, slices.Sum());
        Assert.Equal(asked.Select(fill => (fill.Count, fill.Count)), asked.Select(fill => pools.GetPool(fill.Path))
            .Select(pool => (pool.MadeCount, pool.ParkedCount)));
        Assert.Equal(20, dressed);
    });

    /// <summary>
    /// An instance made ahead comes out as a new one would, in the template's own active state and place, its parts as
    /// the template has them; a pool that had made enough is asked for nothing more, and a pool released during its fill
    /// ends it there.
    /// </summary>
    [Fact]
    public void AnInstanceMadeAheadComesOutAsANewOneWould() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var template = Tree("Ahead", 3);
        template.SetActive(true);
        template.Transform.Position = new Vector3(2, 3, 0);
        template.Transform.GetChild(0).SceneObject.SetActive(false);
        Shelf.Stock(("Ahead.prefab", template), ("Dry.prefab", template), ("Dropped.prefab", Tree("Dropped", 2)));
        var pools = ObjectPoolManager.Instance;
        var ahead = pools.GetPool("Ahead");
        PoolFiller.Instance.Fill(ahead, 2);
        PoolFiller.Instance.Fill(ahead, 1);
        PoolFiller.Instance.Fill(pools.PrePool("Dropped", 0)!, Budget);
        run.Step(3);
        PoolFiller.Instance.Tick();
        pools.UnPrePool("Dropped");
        run.Step();
        PoolFiller.Instance.Tick();

        Assert.False(PoolFiller.Instance.IsBusy);
        Assert.Equal((2, 2), (ahead.MadeCount, ahead.ParkedCount));
        var fresh = pools.GetPool("Dry").Spawn(true)!;
        Assert.Equal(Looks(fresh), Looks(ahead.Spawn(true)!));
        Assert.Null(SceneObject.Find("ObjectPool_Dropped"));
    });

    private static SceneObject Tree(string name, int objects)
    {
        var root = new SceneObject(name);
        for (var i = 1; i < objects; i++)
            new SceneObject(name + i).Transform.SetParent(root.Transform);
        root.SetActive(false);
        return root;
    }

    private static object[] Looks(SceneObject obj) =>
    [
        obj.ActiveSelf, obj.Transform.Parent == null, obj.Transform.Position, obj.Transform.ChildCount,
        string.Join(",", obj.Transform.Children.Select(child => child.SceneObject.ActiveSelf)),
    ];

    /// <summary>
    /// Work asked for with the fills runs in turn with them, never in the frame that asked for it, and alone in its slice.
    /// </summary>
    [Fact]
    public void WorkAskedForAmongTheFillsRunsInASliceOfItsOwn() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Before.prefab", Tree("Before", 1)), ("After.prefab", Tree("After", 1)));
        var pools = ObjectPoolManager.Instance;
        var ran = 0;
        PoolFiller.Instance.Fill(pools.GetPool("Before"), 2);
        PoolFiller.Instance.Run(() => ran++);
        PoolFiller.Instance.Fill(pools.GetPool("After"), 2);

        var slices = new List<(int Spent, int Ran, int After)>();
        for (var frame = 0; frame < 4; frame++)
        {
            slices.Add((PoolFiller.Instance.Tick(), ran, pools.GetPool("After").MadeCount));
            run.Step();
        }

        Assert.Equal([(0, 0, 0), (2, 0, 0), (Budget, 1, 0), (2, 1, 2)], slices);
        Assert.False(PoolFiller.Instance.IsBusy);
    });
}
