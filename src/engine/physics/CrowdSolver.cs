using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// Keeps dynamic bodies out of one another: cancels the speed at which they close, and shoves overlapping ones apart.
/// </summary>
internal sealed class CrowdSolver
{
    private const int Passes = 6;

    // Neighbours rest slightly inside each other, so that their contact lasts instead of flickering.
    private const float RestingDepth = 0.005f;

    // All of an overlap at once makes a dense crowd tremble; much less lets it be squashed.
    private const float ShareShovedPerStep = 0.7f;

    private readonly List<Pair> _pairs = [];
    private readonly List<(Body Body, Vector2 Normal)> _supports = [];

    public void Add(Body a, Body b, Vector2 normal, float depth, float bounciness)
    {
        var closingSpeed = Math.Max(Vector2.Dot(b.Velocity - a.Velocity, normal), 0);
        var shareOfA = a.InverseMass / (a.InverseMass + b.InverseMass);
        _pairs.Add(new Pair(a, b, normal, shareOfA, closingSpeed * bounciness, (depth - RestingDepth) * ShareShovedPerStep));
    }

    /// <summary>Notes that a body leans on an obstacle, so that it holds up those behind it instead of giving way.</summary>
    public void AddSupport(Body body, Vector2 normal) => _supports.Add((body, normal));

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

            foreach (var (body, normal) in _supports)
            {
                body.Velocity -= normal * Math.Min(Vector2.Dot(body.Velocity, normal), 0);
                body.Shove -= normal * Math.Min(Vector2.Dot(body.Shove, normal), 0);
            }
        }

        _pairs.Clear();
        _supports.Clear();
    }

    private readonly record struct Pair(Body A, Body B, Vector2 Normal, float ShareOfA, float PartingSpeed, float PartingDistance)
    {
        /// <summary>
        /// Changes two vectors, the lighter body's more, until they differ by at least so much along the normal.
        /// </summary>
        public (Vector2, Vector2) Part(Vector2 a, Vector2 b, float least)
        {
            var lack = Normal * float.MaxNative(least - Vector2.Dot(a - b, Normal), 0);
            return (a + lack * ShareOfA, b - lack * (1 - ShareOfA));
        }
    }
}
