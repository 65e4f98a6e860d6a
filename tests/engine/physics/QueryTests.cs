/*
 * Checks that overlap queries answer from the present state of the scene, with no step between a
 * change and the query. Some tests place a few colliders by hand; others change a scene at random
 * and compare the answer with a plain calculation, either PlaceOf for positions or a distance
 * check over the circles. The random sources have fixed seeds, so a failing round comes back on
 * the next run. The queries write into one shared list, which holds just the latest answer.
 */
using System.Runtime.InteropServices;
using static Marrowgate.Engine.Tests.PhysicsScene;

namespace Marrowgate.Engine.Tests;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<Collider> _found = [];

    public void Dispose() => _run.Dispose();

    /// <summary>Where an object's origin lies in the world, worked out from the local values alone.</summary>
    private static Vector2 PlaceOf(Transform transform)
    {
        // Starts at the object's own origin and climbs to the root, at each level scaling, then
        // turning, then adding the local position. For a child at (1, 0) under a parent scaled by
        // 2 and turned by 90 degrees, the first level gives (1, 0) and the second (2, 0), then (0,
        // 2).
        var place = Vector2.Zero;
        for (var at = transform; at is not null; at = at.Parent)
        {
            var turn = at.LocalAngle * MathF.PI / 180;
            var scaled = place * at.LocalScale.XY();
            place = new Vector2(
                scaled.X * MathF.Cos(turn) - scaled.Y * MathF.Sin(turn),
                scaled.X * MathF.Sin(turn) + scaled.Y * MathF.Cos(turn)) + at.LocalPosition.XY();
        }

        return place;
    }

    /// <summary>
    /// Turned by 45 degrees, the box reaches 2 towards (-1, 1) and 0.5 towards (1, 1). The circle
    /// at (-1.5, 1.5) is 2.12 out and reaches back to 1.72, so it is found; at (-2, 2) it reaches
    /// back to 2.43 and is missed. At (0.6, 0.6) it lies 0.85 to the side and reaches back to 0.45.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 1.5f, true)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(-2, 2, false)]
    public void ATurnedBoxQueryFindsCirclesAndBoxesAlongItsLengthOnly(float x, float y, bool isFound)
    {
        Circle(new Vector2(x, y), 0.4f);
        Box(new Vector2(x, y), new Vector2(0.6f));
        Assert.Equal(isFound ? 2 : 0, Physics.OverlapBox(Vector2.Zero, new Vector2(1, 4), 45, Physics.AllLayers, _found));
    }

    [Fact]
    public void AQuerySeesEveryChangeMadeInTheSameFrame()
    {
        var parent = new SceneObject().Transform;
        var box = Box(new Vector2(1, 0), Vector2.One, parent);
        Collider? At(float x, float y, int mask = 1) => Physics.OverlapPoint(new Vector2(x, y), mask);
        Assert.Same(box, At(1.4f, 0));

        // The box's centre goes from (1, 0) to (0, 2) and its half size from 0.5 to 1, so it now
        // covers x from -1 to 1 and y from 1 to 3. The offset of 5 below puts the centre at local
        // 6, which is (0, 12) in the world.
        parent.LocalScale = new Vector3(2);
        parent.Angle = 90;
        Assert.Null(At(1.4f, 0));
        Assert.Same(box, At(0.9f, 2.9f));

        box.Offset = new Vector2(5, 0);
        Assert.Same(box, At(0, 12));

        // A mask has one bit per layer: layer 1 answers to mask 2 and no longer to the default of
        // 1.
        box.SceneObject.Layer = 1;
        Assert.Null(At(0, 12));
        Assert.Same(box, At(0, 12, mask: 2));

        var body = box.Moving(Vector2.Zero);
        body.Simulated = false;
        Assert.Null(At(0, 12, mask: 2));
        body.Simulated = true;
        Assert.Same(box, At(0, 12, mask: 2));
        box.Enabled = false;
        Assert.Null(At(0, 12, mask: 2));
    }

    // An object's colliders hear of its changes one after another. Each round leaves out another, once all are up to date.
    [Fact]
    public void EveryColliderOfAnObjectFollowsItsMovesAndItsLayer()
    {
        var box = Box(Vector2.Zero, new Vector2(0.2f));
        var circles = new[] { box.SceneObject.AddComponent<CircleCollider>(), box.SceneObject.AddComponent<CircleCollider>() };
        Collider[] all = [box, .. circles];
        for (var round = 0; round < all.Length; round++)
        {
            // A round starts with the object at x = round on the layer of that number. This also
            // proves that the collider left out of the last round caught up with the move and
            // layer change it missed.
            Assert.Equal(all.Length, Found(round, 1 << round).Count);
            all[round].Enabled = false;
            var x = round + 1;
            box.Transform.Position = new Vector3(x, 0, 0);
            box.SceneObject.Layer = x;
            var expected = all.Where(collider => collider.Enabled).ToHashSet();
            Assert.Equal(expected, Found(x, 1 << x).ToHashSet());
            Assert.Empty(Found(x, 1 << (x - 1)));
            Assert.Empty(Found(x - 1, Physics.AllLayers));
            all[round].Enabled = true;
        }

        List<Collider> Found(float x, int mask)
        {
            Physics.OverlapPoint(new Vector2(x, 0), mask, _found);
            // A copy, because the next query refills the shared list.
            return [.. _found];
        }
    }

    // Objects below a moved one learn of it only when read, so the reads come in every order; the leaves are colliders.
    [Fact]
    public void EveryObjectAndColliderFollowsTheChangesAboveItHoweverTheTreeIsRead()
    {
        var random = new Random(2);
        var bare = Enumerable.Range(0, 6).Select(_ => new SceneObject().Transform).ToList();
        var leaves = Enumerable.Range(0, 6).Select(i => Circle(Vector2.Zero, 0.01f, bare[i])).ToList();
        var all = bare.Concat(leaves.Select(leaf => leaf.Transform)).ToList();
        // Between -2 and 2, so scales can be negative and mirror what hangs below.
        float Any() => (random.NextSingle() - 0.5f) * 4;

        for (var round = 0; round < 400; round++)
        {
            var changed = random.GetItems(CollectionsMarshal.AsSpan(all), 1)[0];
            switch (random.Next(4))
            {
                case 0:
                    changed.LocalPosition = new Vector3(Any(), Any(), 0);
                    break;
                case 1:
                    changed.LocalScale = new Vector3(Any(), Any(), 1);
                    break;
                case 2:
                    changed.LocalAngle = Any() * 90;
                    break;
                default:
                    var parent = random.GetItems(CollectionsMarshal.AsSpan(bare), 1)[0];
                    // A parent picked from below the changed object would close a loop, and
                    // PlaceOf would not get out of it. Such a round changes nothing.
                    if (!parent.IsChildOf(changed))
                        changed.SetParent(random.Next(5) == 0 ? null : parent, keepWorld: false);
                    break;
            }

            var read = random.GetItems(CollectionsMarshal.AsSpan(all), 1)[0];
            Assert.Equal(0, Vector2.Distance(PlaceOf(read), read.Position.XY()), 3);
            var leaf = random.GetItems(CollectionsMarshal.AsSpan(leaves), 1)[0];
            Physics.OverlapCircle(PlaceOf(leaf.Transform), 0.005f, Physics.AllLayers, _found);
            // Other leaves may lie on the same spot, so the leaf need not be the sole find.
            Assert.Contains(leaf, _found);
        }
    }

    [Fact]
    public void TheGridFindsWhatAPlainSearchFinds()
    {
        var random = new Random(1);
        Vector2 Somewhere() => new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 20;
        var circles = Enumerable.Range(0, 300)
            .Select(i => Circle(Somewhere(), i % 40 == 0 ? 6 : random.NextSingle() / 2)).ToArray();

        for (var round = 0; round < 500; round++)
        {
            // Mixes in what is hard for a grid: a radius of 6 for one circle in 40, one throw in
            // round 400 to as far as 10,000 from the centre on an axis, and disabled circles.
            random.GetItems(circles, 1)[0].Transform.Position = Somewhere().ToVector3() * (round == 400 ? 1000 : 1);
            random.GetItems(circles, 1)[0].Enabled ^= true;
            var (center, radius) = (Somewhere() * 1.2f, random.NextSingle() * 3);

            Physics.OverlapCircle(center, radius, Physics.AllLayers, _found);

            var expected = circles
                .Where(c => c.Enabled && Vector2.Distance(c.Transform.Position.XY(), center) <= c.Radius + radius);
            // The order of a query's answer is not promised here, so it is sorted into the order
            // of the array. A circle that is missing or found twice still fails.
            Assert.Equal<Collider>(expected, _found.OrderBy(found => Array.IndexOf(circles, found)));
        }
    }

    /// <summary>A layer's grid starts with few cells and grows as colliders come, which must find what it did before.</summary>
    [Fact]
    public void AGridThatGrowsFromAFewCollidersFindsWhatAPlainSearchFinds()
    {
        var random = new Random(2);
        Vector2 Somewhere() => new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 20;
        var circles = new List<CircleCollider>();
        for (var count = 1; count <= 400; count++)
        {
            // Queried after each new circle, so an answer that goes wrong just as the grid grows
            // shows at that count.
            circles.Add(Circle(Somewhere(), random.NextSingle() / 2));
            var (center, radius) = (Somewhere(), random.NextSingle() * 3);

            Physics.OverlapCircle(center, radius, Physics.AllLayers, _found);

            var expected = circles.Where(c => Vector2.Distance(c.Transform.Position.XY(), center) <= c.Radius + radius);
            Assert.Equal<Collider>(expected, _found.OrderBy(found => circles.IndexOf((CircleCollider)found)));
        }
    }
}
