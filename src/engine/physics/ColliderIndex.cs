using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// Finds colliders by place and layer. Every shape query first catches up with those that have moved since the last.
/// </summary>
internal sealed class ColliderIndex
{
    public const int LayerCount = 32;

    private readonly ColliderGrid?[] _grids = new ColliderGrid?[LayerCount];
    private readonly List<Collider> _stale = [];
    private readonly RefList<Collider> _near = new();
    private int _lastId;

    public int NextId() => ++_lastId;

    public ColliderGrid Grid(int layer) => _grids[layer] ??= new ColliderGrid();

    public ReadOnlySpan<Collider> OnLayer(int layer) => _grids[layer] is { } grid ? grid.Colliders : [];

    public void MarkStale(Collider collider) => _stale.Add(collider);

    public void CatchUp()
    {
        // A moving crowd leaves thousands of colliders stale, scattered in memory; each is fetched a few places ahead.
        var stale = CollectionsMarshal.AsSpan(_stale);
        for (var i = 0; i < stale.Length; i++)
        {
            if (i + MemoryHint.Ahead < stale.Length)
                MemoryHint.Fetch(stale[i + MemoryHint.Ahead], Collider.Lines);
            if (i + (MemoryHint.Ahead / 2) < stale.Length)
                stale[i + (MemoryHint.Ahead / 2)].FetchTransform();
            stale[i].Refresh(this);
        }

        _stale.Clear();
    }

    /// <summary>The colliders, as of the last catching up, whose bounds meet a rectangle. Valid until the next search.</summary>
    public ReadOnlySpan<Collider> Near(Vector2 center, Vector2 reach, int mask)
    {
        _near.Clear();
        Gather(center, reach, mask, _near);
        return _near.Span;
    }

    /// <summary>
    /// Adds the colliders that <see cref="Near"/> finds to a list. Once the layers of the mask are laid out, any number of
    /// threads may gather at once.
    /// </summary>
    public void Gather(Vector2 center, Vector2 reach, int mask, RefList<Collider> found)
    {
        for (var layers = (uint)mask; layers != 0; layers &= layers - 1)
            _grids[BitOperations.TrailingZeroCount(layers)]?.Gather(center, reach, found);
    }

    /// <summary>Lays out the grids of the layers of a mask that have changed.</summary>
    public void LayOut(int mask)
    {
        for (var layers = (uint)mask; layers != 0; layers &= layers - 1)
            _grids[BitOperations.TrailingZeroCount(layers)]?.LayOut();
    }

    public int Overlap(in Shape shape, int mask, List<Collider> results)
    {
        CatchUp();
        results.Clear();
        foreach (var collider in Near(shape.Center, shape.Reach, mask))
        {
            if (shape.Overlaps(collider.Shape))
                results.Add(collider);
        }

        return results.Count;
    }

    public Collider? FirstOverlap(in Shape shape, int mask)
    {
        CatchUp();
        foreach (var collider in Near(shape.Center, shape.Reach, mask))
        {
            if (shape.Overlaps(collider.Shape))
                return collider;
        }

        return null;
    }
}
