/*
 * Checks CrowdSolver against a plain reference that works on one vector at a time. Seeded random
 * bodies, pairs and supports go through both, and the resulting velocities and shoves are compared
 * as raw bits. Pairs and supports name bodies by index, so the bodies must be enlisted in the
 * order of the start array.
 */
namespace Marrowgate.Engine.Tests;

/// <summary>
/// The crowd's solving parts each body's speed and shove exactly, to the bit, as parting one vector of one pair after
/// another does, ties and zeros of either sign included.
/// </summary>
public sealed class CrowdSolverTests
{
    /// <summary>
    /// Few bodies for 200 pairs, so a body sits in about 17 of them on average and later pairs
    /// build on what earlier ones wrote.
    /// </summary>
    private const int Bodies = 24;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SpeedsAndShovesComeOutAsPartedOneVectorAtATime(int seed)
    {
        var random = new Random(seed);
        var start = Enumerable.Range(0, Bodies).Select(_ => (Velocity: Pick(random), Shove: Pick(random))).ToArray();
        var pairs = Enumerable.Range(0, 200).Select(_ => PickPair(random)).ToArray();
        var supports = Enumerable.Range(0, 10).Select(_ => (random.Next(Bodies), PickNormal(random))).ToArray();

        var bodies = start.Select(motion => new Body { Velocity = motion.Velocity, Shove = motion.Shove }).ToArray();
        var solver = new CrowdSolver();
        foreach (var body in bodies)
            solver.Enlist(body);
        solver.Add(pairs);
        solver.AddSupports(supports);
        solver.Solve();

        var expected = OneVectorAtATime(start, pairs, supports);
        // Vector2 equality takes 0 and -0 as equal, so the bits are compared instead.
        Assert.Equal(expected.Select(m => (Bits(m.Velocity), Bits(m.Shove))),
            bodies.Select(b => (Bits(b.Velocity), Bits(b.Shove))));
        Assert.All(bodies, body => Assert.Equal(-1, body.CrowdSlot));
    }

    /// <summary>
    /// The order is part of the result: within a pass the pairs go first, in turn, then the
    /// supports, which take away just the part of a vector that runs against their normal.
    /// </summary>
    private static (Vector2 Velocity, Vector2 Shove)[] OneVectorAtATime(
        (Vector2 Velocity, Vector2 Shove)[] start, CrowdPair[] pairs, (int Body, Vector2 Normal)[] supports)
    {
        var (velocities, shoves) = (start.Select(m => m.Velocity).ToArray(), start.Select(m => m.Shove).ToArray());
        for (var pass = 0; pass < CrowdSolver.Passes; pass++)
        {
            foreach (var pair in pairs)
            {
                Part(pair, velocities, pair.PartingSpeed);
                Part(pair, shoves, pair.PartingDistance);
            }

            foreach (var (body, normal) in supports)
            {
                velocities[body] -= normal * Math.Min(Vector2.Dot(velocities[body], normal), 0);
                shoves[body] -= normal * Math.Min(Vector2.Dot(shoves[body], normal), 0);
            }
        }

        return velocities.Zip(shoves).ToArray();
    }

    /// <summary>
    /// Adds what the pair's relative vector lacks along the normal, split by share. With normal (1,
    /// 0), A at rest, B at (2, 0), least 0 and a share of 0.25, the lack is 2: A gains 0.5, B loses
    /// 1.5, and both end at 0.5. MaxNative leaves zeros of opposite sign to the platform, so
    /// another maximum could change a sign bit.
    /// </summary>
    private static void Part(CrowdPair pair, Vector2[] vectors, float least)
    {
        var lack = pair.Normal * float.MaxNative(least - Vector2.Dot(vectors[pair.A] - vectors[pair.B], pair.Normal), 0);
        vectors[pair.A] += lack * pair.ShareOfA;
        vectors[pair.B] -= lack * (1 - pair.ShareOfA);
    }

    // A few bodies start alike, and some pairs ask for nothing or for a negative zero, so that ties and zeros are met.
    private static Vector2 Pick(Random random) =>
        random.Next(4) == 0 ? Vector2.Zero : new Vector2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);

    private static Vector2 PickNormal(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        return random.Next(8) == 0 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static CrowdPair PickPair(Random random)
    {
        var a = random.Next(Bodies);
        // The step from a is 1 to 23, modulo 24, so a body is not paired with itself.
        var b = (a + 1 + random.Next(Bodies - 1)) % Bodies;
        float Least() => random.Next(3) switch { 0 => 0f, 1 => -0f, _ => random.NextSingle() - 0.3f };
        return new CrowdPair(a, b, PickNormal(random), random.NextSingle(), Least(), Least());
    }

    private static (int, int) Bits(Vector2 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y));
}
