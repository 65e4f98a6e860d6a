using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// Keeps dynamic bodies out of one another: cancels the speed at which they close, and shoves overlapping ones apart. The
/// passes work on a copy of the bodies' motion laid side by side, which stays in the cache however the bodies lie.
/// </summary>
internal sealed class CrowdSolver
{
    private const int Passes = 6;

    private readonly List<CrowdPair> _pairs = [];
    private readonly List<(int Body, Vector2 Normal)> _supports = [];
    private readonly List<Body> _bodies = [];
    private Motion[] _motions = new Motion[64];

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
            foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_pairs))
            {
                // Each body's motion is looked up once a pair, not once for every field read and written.
                ref var a = ref motions[pair.A];
                ref var b = ref motions[pair.B];
                (a.Velocity, b.Velocity) = pair.Part(a.Velocity, b.Velocity, pair.PartingSpeed);
                (a.Shove, b.Shove) = pair.Part(a.Shove, b.Shove, pair.PartingDistance);
            }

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

    private struct Motion
    {
        public Vector2 Velocity;
        public Vector2 Shove;
    }
}
