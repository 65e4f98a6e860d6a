using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Marrowgate.Engine;

/// <summary>
/// Keeps dynamic bodies out of one another: cancels the speed at which they close, and shoves overlapping ones apart. The
/// passes work on a copy of the bodies' motion laid side by side, which stays in the cache however the bodies lie.
/// </summary>
internal sealed class CrowdSolver
{
    internal const int Passes = 6;

    private readonly List<CrowdPair> _pairs = new(PhysicsWorld.UsualCount);
    private readonly List<(int Body, Vector2 Normal)> _supports = new(PhysicsWorld.UsualCount);
    private readonly List<Body> _bodies = new(PhysicsWorld.UsualCount);
    private Motion[] _motions = new Motion[PhysicsWorld.UsualCount];

    /// <summary>Gives a body a place in this step's solving, before any pair or support of it is added.</summary>
    public void Enlist(Body body)
    {
        if (body.CrowdSlot >= 0)
            return;
        if (_bodies.Count == _motions.Length)
            Array.Resize(ref _motions, 2 * _motions.Length);
        _motions[_bodies.Count] = new Motion { Velocity = body.Velocity, Shove = body.Shove };
        body.CrowdSlot = _bodies.Count;
        _bodies.Add(body);
    }

    public void Add(ReadOnlySpan<CrowdPair> pairs) => _pairs.AddRange(pairs);

    /// <summary>
    /// Notes that bodies lean on obstacles, each along a normal, so that they hold up those behind them instead of giving way.
    /// </summary>
    public void AddSupports(ReadOnlySpan<(int Body, Vector2 Normal)> supports) => _supports.AddRange(supports);

    public void Solve()
    {
        var motions = _motions.AsSpan(0, _bodies.Count);
        for (var pass = 0; pass < Passes; pass++)
        {
            PartPairs(motions);
            foreach (var (body, normal) in _supports)
            {
                ref var motion = ref motions[body];
                motion.Velocity -= normal * Math.Min(Vector2.Dot(motion.Velocity, normal), 0);
                motion.Shove -= normal * Math.Min(Vector2.Dot(motion.Shove, normal), 0);
            }
        }

        for (var i = 0; i < _bodies.Count; i++)
            (_bodies[i].Velocity, _bodies[i].Shove, _bodies[i].CrowdSlot) = (motions[i].Velocity, motions[i].Shove, -1);
        _bodies.Clear();
        _pairs.Clear();
        _supports.Clear();
    }

    // One pass over the pairs. Each changes both bodies' speeds, and then their shoves, the lighter body's more, until they
    // differ by at least so much along the normal. Speed and shove lie side by side in the four lanes of one register and
    // are parted at once, with the same sums, products and comparisons, lane by lane, as parting one after the other.
    private void PartPairs(Span<Motion> motions)
    {
        foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_pairs))
        {
            ref var a = ref Unsafe.As<Motion, Vector128<float>>(ref motions[pair.A]);
            ref var b = ref Unsafe.As<Motion, Vector128<float>>(ref motions[pair.B]);
            var normal = Vector128.Create(pair.Normal.X, pair.Normal.Y, pair.Normal.X, pair.Normal.Y);
            var least = Vector128.Create(pair.PartingSpeed, pair.PartingSpeed, pair.PartingDistance, pair.PartingDistance);
            var products = (a - b) * normal;
            var along = products + Vector128.Shuffle(products, Vector128.Create(1, 0, 3, 2));
            var lack = normal * Vector128.MaxNative(least - along, Vector128<float>.Zero);
            (a, b) = (a + lack * pair.ShareOfA, b - lack * (1 - pair.ShareOfA));
        }
    }

    // Read as one register: the speed in the first two lanes, the shove in the last two.
    private struct Motion
    {
        public Vector2 Velocity;
        public Vector2 Shove;
    }
}
