using static Marrowgate.Engine.Tests.PhysicsScene;

namespace Marrowgate.Engine.Tests;

/// <summary>
/// A crowd big enough for its contact search to be shared out among threads must move, and hear of its touches, exactly as
/// it does with one collider searched after another.
/// </summary>
public sealed class ContactSearchTests
{
    private const int Units = 700;
    private const float Radius = 0.15f;

    [Fact]
    public void ACrowdSearchedOnSeveralThreadsMovesAndTouchesAsOnOne()
    {
        var (alone, alonePositions) = Play(sharedFrom: int.MaxValue);
        var (shared, sharedPositions) = Play(sharedFrom: 1);

        Assert.Contains(alone, line => line.StartsWith("contact", StringComparison.Ordinal));
        Assert.Contains(alone, line => line.Contains(" enter trigger", StringComparison.Ordinal));
        Assert.Equal(alone, shared);
        Assert.Equal(alonePositions, sharedPositions);
    }

    [Fact]
    public void ASharedOutSearchAllocatesNothingOnceWarm()
    {
        using var run = new HeadlessRun();
        run.Runtime.Physics.Search.From = 1;
        var bodies = MakePen();
        void Herding() => Herd(bodies);
        run.Stepped += Herding;
        run.Advance(3);

        // Once the crowd has come to rest its contacts hardly change, so no run's lists have to grow any more.
        run.Stepped -= Herding;
        run.Advance(2);
        Assert.Equal(0, run.BytesAllocatedOnceWarm());
    }

    /// <summary>
    /// The step's lists start with room for the colliders and touches of a fight, so the step in which a hundred pairs first
    /// close up grows none of them.
    /// </summary>
    [Fact]
    public void AHundredPairsClosingUpForTheFirstTimeGrowNoListOfTheStep()
    {
        using var run = new HeadlessRun();
        var pairs = Enumerable.Range(0, 100)
            .Select(i => (Near: Circle(new Vector2(i, 0), Radius), Far: Circle(new Vector2(i, 5), Radius))).ToList();
        var counts = pairs.Select(pair =>
        {
            pair.Near.Moving(Vector2.Zero);
            pair.Far.Moving(Vector2.Zero);
            return pair.Near.SceneObject.AddComponent<ContactCount>();
        }).ToList();
        run.Advance(0.1);

        foreach (var (near, far) in pairs)
            far.Transform.Position = near.Transform.Position + new Vector3(Radius, 0, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(counts, count => Assert.Equal(1, count.Entered));
    }

    /// <summary>What the logged units heard, in order, and where every unit ended.</summary>
    private static (List<string> Heard, List<Vector2> Positions) Play(int sharedFrom)
    {
        using var run = new HeadlessRun();
        run.Runtime.Physics.Search.From = sharedFrom;
        var bodies = MakePen();
        var logs = bodies.Where((_, i) => i % 25 == 0).Select(body => body.Logged()).ToList();
        var heard = new List<string>();
        run.Stepped += () =>
        {
            Herd(bodies);
            foreach (var log in logs)
            {
                heard.AddRange(log.Lines.Select(line => $"{log.Name} {line}"));
                heard.AddRange(log.Contacts.Select(contact => $"contact {log.Name} {contact.Other.Name} {contact.Normal}"));
                log.Lines.Clear();
                log.Contacts.Clear();
            }
        };

        run.Advance(2);
        return (heard, bodies.Select(body => body.Position).ToList());
    }

    // Walls on three sides, a crowd of circles, and among them triggers that the crowd passes through.
    private static List<Body> MakePen()
    {
        Box(new Vector2(0, -0.05f), new Vector2(12, 0.1f), name: "floor");
        Box(new Vector2(-5, 10), new Vector2(0.1f, 20), name: "left wall");
        Box(new Vector2(5, 10), new Vector2(0.1f, 20), name: "right wall");
        for (int i = 0; i < 40; i++)
            Circle(new Vector2(i % 8 - 3.5f, 1 + i / 8), 0.4f, name: $"trigger {i}").IsTrigger = true;
        return Enumerable.Range(0, Units)
            .Select(i => Circle(new Vector2(i % 28 * 0.33f - 4.5f + i % 7 * 0.02f, 0.5f + i / 28 * 0.33f),
                Radius, name: $"unit {i}"))
            .Select(circle => circle.Moving(Vector2.Zero))
            .ToList();
    }

    private static void Herd(List<Body> bodies)
    {
        foreach (var body in bodies)
            body.Velocity += (new Vector2(-body.Position.X, -2) - body.Velocity) / 10;
    }
}

/// <summary>Counts the contacts that its object enters, without allocating.</summary>
internal sealed class ContactCount : Component
{
    public int Entered { get; private set; }

    public override void OnContactEnter(Contact contact) => Entered++;
}
