using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>Keeps dynamic bodies out of one another: cancels the speed at which they close, and shoves overlapping ones apart.</summary>
internal sealed class CrowdSolver
{
    private const int Passes = 4;

    // Neighbours rest slightly inside each other, so that their contact lasts instead of flickering.
    private const float RestingDepth = 0.005f;

    // Bodies that appear on one spot drift apart over a few steps instead of bursting.
    private const float ShareShovedPerStep = 0.3f;

    private readonly List<Pair> _pairs = [];

    public void Add(Body a, Body b, Vector2 normal, float depth, float bounciness)
    {
        var closingSpeed = Math.Max(Vector2.Dot(b.Velocity - a.Velocity, normal), 0);
        var shareOfA = a.InverseMass / (a.InverseMass + b.InverseMass);
        _pairs.Add(new Pair(a, b, normal, shareOfA, closingSpeed * bounciness, (depth - RestingDepth) * ShareShovedPerStep));
    }

    public void Solve()
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_pairs))
            {
                var (a, b) = (pair.A, pair.B);
                (a.Velocity, b.Velocity) = pair.Part(a.Velocity, b.Velocity, pair.PartingSpeed);
                (a.Shove, b.Shove) = pair.Part(a.Shove, b.Shove, pair.PartingDistance);
            }
        }

        _pairs.Clear();
    }

    private readonly record struct Pair(Body A, Body B, Vector2 Normal, float ShareOfA, float PartingSpeed, float PartingDistance)
    {
        /// <summary>Changes two vectors, the lighter body's more, until they differ by at least so much along the normal.</summary>
        public (Vector2, Vector2) Part(Vector2 a, Vector2 b, float least)
        {
            var lack = Normal * float.MaxNative(least - Vector2.Dot(a - b, Normal), 0);
            return (a + lack * ShareOfA, b - lack * (1 - ShareOfA));
        }
    }
}
