using System.Xml.Linq;

namespace Marrowgate.Engine.Tests;

/// <summary>
/// A crowd big enough to be drawn on several threads must come out as it does drawn on one, vertex for vertex and batch
/// for batch. Its pictures come from two atlases, plain colour (which joins a batch of either) and a distance field, in a
/// random order, so that the cuts between the threads' ranges fall at every kind of meeting of batches.
/// </summary>
public sealed class ParallelDrawingTests : IDisposable
{
    private const string Puppet = """
        <Rig name="puppet">
          <Bone name="body"> <Bone name="arm" joint="0,50" /> </Bone>
          <Part bone="body" sprite="a" /> <Part bone="arm" sprite="b" />
          <Clip name="Swing" length="1"> <Turn bone="arm" keys="0: 0; 1: 90 linear" /> </Clip>
        </Rig>
        """;

    private static readonly Texture[] Textures =
    [
        new("atlas a", 64, 64, TextureFormat.Rgba, () => new byte[64 * 64 * 4]),
        new("atlas b", 64, 64, TextureFormat.Rgba, () => new byte[64 * 64 * 4]),
        Texture.White,
        new("glyphs", 64, 64, TextureFormat.Alpha, () => new byte[64 * 64]),
    ];

    // The camera that sees every layer sees some 2,700 drawables, each of the others a third of them: from here on the first
    // camera's pass is shared out and the others draw, on the main thread, only what the survey found that they see.
    private const int OnlyTheFirstCameraShares = 2000;

    private readonly HeadlessRun _run = new();
    private readonly Random _random = new(7);
    private readonly Sprite[] _sprites =
        Array.ConvertAll(Textures, texture => new Sprite(texture.Name, texture, new Rect(0, 0, 8, 8)));
    private readonly List<Transform> _units = [];
    private readonly List<Mover> _movers = [];

    public ParallelDrawingTests()
    {
        for (int layer = 0; layer < 3; layer++)
        {
            var camera = new SceneObject($"Camera {layer}").AddComponent<Camera>();
            (camera.Depth, camera.CullingMask, camera.OrthographicSize) = (layer, layer == 0 ? ~0 : 1 << layer, 6 + layer);
        }

        var rig = Rig.Read(XElement.Parse(Puppet), name => _sprites[name == "a" ? 0 : 1]);
        for (int i = 0; i < 600; i++)
            AddUnit(rig);
        _run.Step(20);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>What is added to the crowd of sprites, rigs, particles and lines, that sort among each other.</summary>
    public static TheoryData<string> Additions => new()
    {
        "nothing",
        "drawables that must draw on the main thread, in sorting groups and alone",
        "a drawable on the main thread that opens a clip and one later that closes it",
        "a drawable on the main thread that moves the units drawn after it",
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void ACrowdDrawsTheSameOnManyThreadsAsOnOne(string addition)
    {
        Add(addition);
        var (serial, log) = Draw(threadsFrom: int.MaxValue);
        var (parallel, _) = Draw(threadsFrom: 1);
        var (firstShared, _) = Draw(threadsFrom: OnlyTheFirstCameraShares);

        Assert.Empty(log);
        Assert.True(serial.Vertices.Length > 8000, $"only {serial.Vertices.Length} vertices");
        Assert.Equal(serial.Batches, parallel.Batches);
        Assert.Equal(serial.Vertices, parallel.Vertices);
        Assert.Equal(serial.Batches, firstShared.Batches);
        Assert.Equal(serial.Vertices, firstShared.Vertices);
    }

    [Fact]
    public void FailuresAreLoggedInTheirOrderAndTheRestIsStillDrawn()
    {
        var faulty = Enumerable.Range(0, 40).Select(i => Attach<Faulty>(_units[_random.Next(_units.Count)], i)).ToList();

        var (serial, serialLog) = Draw(threadsFrom: int.MaxValue);
        var (parallel, parallelLog) = Draw(threadsFrom: 1);

        // Each is seen by the camera that sees all, and all but those of its layer by the camera of their layer.
        Assert.Equal(faulty.Sum(f => f.SceneObject.Layer == 0 ? 1 : 2), serialLog.Count(line => line.Contains("faulty")));
        Assert.Equal(serialLog, parallelLog);
        Assert.Equal(serial.Vertices, parallel.Vertices);
        Assert.Equal(serial.Batches, parallel.Batches);
    }

    [Fact]
    public void AKindThatMustDrawOnTheMainThreadDrawsThereInItsPlace()
    {
        var markers = Enumerable.Range(0, 30).Select(i => Attach<Marker>(_units[_random.Next(_units.Count)], i)).ToList();

        var (serial, _) = Draw(threadsFrom: int.MaxValue);
        var (parallel, _) = Draw(threadsFrom: 1);

        Assert.All(markers, marker => Assert.Equal([Environment.CurrentManagedThreadId], marker.Threads.Distinct()));
        Assert.Equal(serial.Vertices, parallel.Vertices);
    }

    private void AddUnit(Rig rig)
    {
        var unit = new SceneObject("Unit").Transform;
        unit.Position = new Vector3(_random.NextSingle() * 16 - 8, _random.NextSingle() * 12 - 6, _random.Next(4));
        unit.SceneObject.Layer = _random.Next(3);
        _units.Add(unit);

        var figure = Child(unit).SceneObject.AddComponent<RigRenderer>();
        figure.Rig = rig;
        figure.Player.SetAnimation(0, "Swing", loop: true);
        figure.SortingOrder = _random.Next(2);
        foreach (var sprite in _random.GetItems(_sprites, 3))
        {
            var renderer = Child(unit).SceneObject.AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.SortingOrder) = (sprite, _random.Next(3));
            renderer.Transform.LocalPosition = new Vector3(_random.NextSingle(), _random.NextSingle(), _random.Next(2));
            if (_random.Next(4) == 0)
                (renderer.DrawMode, renderer.Size) = (SpriteDrawMode.Sliced, new Vector2(2, 0.5f));
        }

        if (_random.Next(3) == 0)
        {
            var sparks = Child(unit).SceneObject.AddComponent<ParticleEmitter>();
            (sparks.Sprites, sparks.Count, sparks.Life, sparks.Speed) = ([.. _random.GetItems(_sprites, 2)], 5, 100, 1);
            sparks.Play();
        }

        if (_random.Next(5) == 0)
        {
            var line = Child(unit).SceneObject.AddComponent<LineRenderer>();
            (line.Sprite, line.Points[1]) = (_sprites[_random.Next(_sprites.Length)], unit.Position + Vector3.UnitX);
        }
    }

    private void Add(string addition)
    {
        switch (addition)
        {
            case "drawables that must draw on the main thread, in sorting groups and alone":
                for (int i = 0; i < 40; i++)
                {
                    var unit = _units[_random.Next(_units.Count)];
                    if (i % 2 == 0 && unit.GetComponent<SortingGroup>() is null)
                        unit.SceneObject.AddComponent<SortingGroup>().SortingOrder = _random.Next(3);
                    else
                        Attach<Marker>(unit, i);
                }

                break;
            case "a drawable on the main thread that opens a clip and one later that closes it":
                var (opener, closer) = (Attach<ClipOpener>(_units[0], 0), Attach<ClipCloser>(_units[1], 1));
                (opener.SortingOrder, closer.SortingOrder) = (0, 2);
                (opener.SceneObject.Layer, closer.SceneObject.Layer) = (0, 0);
                break;
            case "a drawable on the main thread that moves the units drawn after it":
                var mover = Attach<Mover>(_units[2], 0);
                (mover.Moved, mover.SortingOrder) = (new SceneObject("Moved").Transform, 0);
                foreach (var unit in _units.Skip(4).Take(300))
                    unit.SetParent(mover.Moved);
                _movers.Add(mover);
                break;
        }
    }

    private Transform Child(Transform unit)
    {
        var child = new SceneObject("Part").Transform;
        child.SetParent(unit, keepWorld: false);
        child.SceneObject.Layer = unit.SceneObject.Layer;
        return child;
    }

    private T Attach<T>(Transform unit, int number) where T : Drawable
    {
        var drawable = Child(unit).SceneObject.AddComponent<T>();
        (drawable.SceneObject.Name, drawable.SortingOrder) = ($"{typeof(T).Name} {number}", _random.Next(3));
        return drawable;
    }

    private (Picture Picture, List<string> Log) Draw(int threadsFrom)
    {
        _run.Runtime.SceneDrawer.ParallelFrom = threadsFrom;
        _run.LogLines.Clear();
        foreach (var mover in _movers)
            mover.Moved!.LocalPosition = Vector3.Zero;

        // Every unit has moved since the last picture, as in a fight, so that gathering brings each placement up to date.
        foreach (var unit in _units)
        {
            var place = unit.LocalPosition;
            unit.LocalPosition = place + Vector3.One;
            unit.LocalPosition = place;
        }

        var list = _run.Runtime.Draw();
        return (new Picture(list.Batches.ToArray(), list.Vertices.ToArray()), [.. _run.LogLines]);
    }

    private sealed record Picture(DrawBatch[] Batches, Vertex[] Vertices);

    /// <summary>Draws a dot, then fails, as a kind that may draw on any thread.</summary>
    [DrawsOnAnyThread]
    private sealed class Faulty : Drawable
    {
        protected internal override void Draw(DrawList list)
        {
            list.AddSprite(Sprite.White, new Rect(0, 0, 1, 1), Transform.WorldMatrix, new Paint(Color.White));
            throw new InvalidOperationException($"{Name} is faulty");
        }
    }

    /// <summary>Draws a dot, as a kind that must draw on the main thread, and notes the thread.</summary>
    private sealed class Marker : Drawable
    {
        public List<int> Threads { get; } = [];

        protected internal override void Draw(DrawList list)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            list.AddSprite(Sprite.White, new Rect(0, 0, 1, 1), Transform.WorldMatrix, new Paint(Color.Red));
        }
    }

    private sealed class ClipOpener : Drawable
    {
        protected internal override void Draw(DrawList list) => list.PushClip(new Rect(-5, -3, 10, 6));
    }

    private sealed class ClipCloser : Drawable
    {
        protected internal override void Draw(DrawList list) => list.PopClip();
    }

    /// <summary>Moves another object as it draws, so that what is drawn after it is drawn where it was moved to.</summary>
    private sealed class Mover : Drawable
    {
        public Transform? Moved { get; set; }

        protected internal override void Draw(DrawList list) => Moved!.LocalPosition = new Vector3(0.5f, 0.25f, 0);
    }
}
