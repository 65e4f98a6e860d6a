namespace Marrowgate.Engine;

/// <summary>
/// Puts runs of quads of one texture together when nothing drawn between them overlaps the later run, so that a panel and
/// its label, repeated down a list, cost two draw calls instead of two each. The picture stays the same: quads change
/// places only past quads that share no pixel with them.
/// </summary>
internal sealed class BatchJoiner
{
    /// <summary>How many earlier draw calls a run looks back across; it bounds the work on a frame of many small runs.</summary>
    private const int LookBack = 24;

    private readonly List<Group> _groups = [];
    private Rect[] _runBounds = new Rect[64];
    private int[] _nextInGroup = new int[64];

    /// <summary>
    /// Reorders the quads of <paramref name="batches"/> into <paramref name="spare"/> and swaps it with
    /// <paramref name="vertices"/>, when that saves a draw call. <paramref name="bounds"/> holds the rectangle that each
    /// batch covers, and is joined with them.
    /// </summary>
    public void Join(List<DrawBatch> batches, List<Rect> bounds, ref Vertex[] vertices, ref Vertex[] spare)
    {
        if (batches.Count < 2)
            return;
        TakeBounds(bounds);
        _groups.Clear();
        for (int run = 0; run < batches.Count; run++)
            Place(batches, run);
        if (_groups.Count == batches.Count)
            return;

        if (spare.Length < vertices.Length)
            spare = new Vertex[vertices.Length];
        Rewrite(batches, bounds, vertices, spare);
        (vertices, spare) = (spare, vertices);
    }

    /// <summary>Plain colour ignores the texture, so it can go into any batch of pictures.</summary>
    private static Texture? Shared(Texture first, Texture second)
    {
        if (first == second || (second == Texture.White && first.Format == TextureFormat.Rgba))
            return first;
        return first == Texture.White && second.Format == TextureFormat.Rgba ? second : null;
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private void TakeBounds(List<Rect> bounds)
    {
        if (_runBounds.Length < bounds.Count)
        {
            Array.Resize(ref _runBounds, bounds.Count * 2);
            Array.Resize(ref _nextInGroup, bounds.Count * 2);
        }

        bounds.CopyTo(_runBounds);
    }

    /// <summary>
    /// Adds a run to the latest group of its texture and clip that it can reach: going back, it may pass a group only when
    /// it overlaps none of that group's quads, since it will then be drawn before them.
    /// </summary>
    private void Place(List<DrawBatch> batches, int run)
    {
        var batch = batches[run];
        var bounds = _runBounds[run];
        _nextInGroup[run] = -1;
        for (int index = _groups.Count - 1; index >= Math.Max(0, _groups.Count - LookBack); index--)
        {
            var group = _groups[index];
            if (group.Clip == batch.Clip && Shared(group.Texture, batch.Texture) is { } texture)
            {
                _nextInGroup[group.LastRun] = run;
                _groups[index] = group with { Texture = texture, LastRun = run, Bounds = group.Bounds.Union(bounds) };
                return;
            }

            if (Touch(group.Bounds, bounds) && TouchesAnyRun(group, bounds))
                break;
        }

        _groups.Add(new Group(batch.Texture, batch.Clip, run, run, bounds));
    }

    private bool TouchesAnyRun(Group group, Rect bounds)
    {
        for (int run = group.FirstRun; run >= 0; run = _nextInGroup[run])
        {
            if (Touch(_runBounds[run], bounds))
                return true;
        }

        return false;
    }

    private void Rewrite(List<DrawBatch> batches, List<Rect> bounds, Vertex[] from, Vertex[] to)
    {
        int written = 0;
        for (int index = 0; index < _groups.Count; index++)
        {
            var group = _groups[index];
            int first = written;
            for (int run = group.FirstRun; run >= 0; run = _nextInGroup[run])
            {
                var batch = batches[run];
                Array.Copy(from, batch.FirstQuad * 4, to, written * 4, batch.QuadCount * 4);
                written += batch.QuadCount;
            }

            // A group is never numbered past its first run, so this overwrites only runs already copied.
            batches[index] = new DrawBatch(group.Texture, group.Clip, first, written - first);
            bounds[index] = group.Bounds;
        }

        batches.RemoveRange(_groups.Count, batches.Count - _groups.Count);
        bounds.RemoveRange(_groups.Count, bounds.Count - _groups.Count);
    }

    private readonly record struct Group(Texture Texture, Rect Clip, int FirstRun, int LastRun, Rect Bounds);
}
