using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// Drawables in the order they were gathered, each with the cameras that see it, and their sort keys. Used as a stack:
/// a sorting group gathers and sorts its members above those already there.
/// </summary>
internal sealed class DrawableShelf
{
    public const int IndexBits = 20;
    private const ulong IndexMask = (1 << IndexBits) - 1;
    private const int DepthBits = 28;
    public const int CamerasRemembered = 64;

    private readonly List<ulong> _order = new(SceneGraph.UsualRoots);
    private readonly List<Entry> _entries = new(SceneGraph.UsualRoots);
    private readonly ulong[] _camerasOfLayer = new ulong[32];

    public int Count => _entries.Count;

    /// <summary>Each key ends in the index of its drawable, so sorting the keys sorts the drawables.</summary>
    public Span<ulong> Order => CollectionsMarshal.AsSpan(_order);

    public Drawable DrawableAt(int index) => _entries[index].Drawable;

    /// <summary>Whether the drawable with this index may draw on a worker beside others.</summary>
    public bool DrawsOnAnyThread(int index) => _entries[index].DrawsOnAnyThread;

    /// <summary>The cameras, among the first 64, that see the drawable with this index, a bit each.</summary>
    public ulong CamerasOf(int index) => _entries[index].SeenBy;

    /// <summary>Whether the camera at this place in the list of cameras sees the drawable with this index.</summary>
    public bool IsSeen(int index, int cameraIndex, Camera camera) => cameraIndex < CamerasRemembered
        ? (_entries[index].SeenBy & (1UL << cameraIndex)) != 0
        : _entries[index].Drawable.IsSeenBy(camera);

    public static int IndexIn(ulong key) => (int)(key & IndexMask);

    /// <summary>
    /// Learns which of the cameras see each layer. Most drawables are seen by the cameras of their layer, and looking that
    /// up spares asking each camera about each of them; call it again whenever a camera may have changed.
    /// </summary>
    public void LookFrom(List<Camera> cameras)
    {
        for (int layer = 0; layer < _camerasOfLayer.Length; layer++)
        {
            ulong seen = 0;
            for (int i = 0, end = Math.Min(cameras.Count, CamerasRemembered); i < end; i++)
            {
                if (cameras[i].CullingMask.Contains(layer))
                    seen |= 1UL << i;
            }

            _camerasOfLayer[layer] = seen;
        }
    }

    public void Add(Drawable drawable, List<Camera> cameras)
    {
        var seen = drawable.Traits.IsSeenByLayer ? CamerasOfLayer(drawable) : CamerasSeeing(drawable, cameras);
        _order.Add(SortKey(drawable, Count));
        _entries.Add(new Entry(drawable, seen, drawable.Traits.DrawsOnAnyThread));
    }

    /// <summary>Makes room at the end for so many drawables, which <see cref="Put"/> then places.</summary>
    public void Extend(int count)
    {
        CollectionsMarshal.SetCount(_order, _order.Count + count);
        CollectionsMarshal.SetCount(_entries, _entries.Count + count);
    }

    /// <summary>
    /// Places a drawable in room made by <see cref="Extend"/>, as <see cref="Add"/> would have at that index. It may run on
    /// a worker beside others placing others, when the drawables' placements are theirs alone to bring up to date. It asks
    /// no camera: false when <see cref="AskCameras"/> must still be called for the drawable, on the main thread.
    /// </summary>
    public bool Put(int index, Drawable drawable)
    {
        bool bySeenLayer = drawable.Traits.IsSeenByLayer;
        // Through spans: a list's indexer counts each change in a field that every thread would write.
        Order[index] = SortKey(drawable, index);
        CollectionsMarshal.AsSpan(_entries)[index] =
            new Entry(drawable, bySeenLayer ? CamerasOfLayer(drawable) : 0, drawable.Traits.DrawsOnAnyThread);
        return bySeenLayer;
    }

    public void AskCameras(int index, List<Camera> cameras) =>
        _entries[index] = _entries[index] with { SeenBy = CamerasSeeing(_entries[index].Drawable, cameras) };

    public void RemoveFrom(int first)
    {
        _order.RemoveRange(first, _order.Count - first);
        _entries.RemoveRange(first, _entries.Count - first);
    }

    // A layer past 31 lands where a mask's shift takes it, as the cameras' own test does.
    private ulong CamerasOfLayer(Drawable drawable) => _camerasOfLayer[drawable.ObjectLayer & 31];

    /// <summary>Packs sorting order, depth and place in the hierarchy into one number that sorts back to front.</summary>
    private static ulong SortKey(Drawable drawable, int index)
    {
        ulong order = (ulong)(Math.Clamp(drawable.SortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        int bits = BitConverter.SingleToInt32Bits(0 - drawable.Transform.Position.Z);
        ulong nearness = (uint)(bits ^ ((bits >> 31) | int.MinValue)) >> (32 - DepthBits);
        return (order << (DepthBits + IndexBits)) | (nearness << IndexBits) | (uint)index;
    }

    // Decided while gathering, when the drawable is at hand: asking again in each camera's pass would read every drawable
    // once a camera, in sorted order, which in a big fight is mostly waiting on memory.
    private static ulong CamerasSeeing(Drawable drawable, List<Camera> cameras)
    {
        ulong seen = 0;
        for (int i = 0, end = Math.Min(cameras.Count, CamerasRemembered); i < end; i++)
        {
            if (drawable.IsSeenBy(cameras[i]))
                seen |= 1UL << i;
        }

        return seen;
    }

    /// <summary>
    /// A struct, so that filling the list stores no references into an array of a base class, which is checked.
    /// </summary>
    private readonly record struct Entry(Drawable Drawable, ulong SeenBy, bool DrawsOnAnyThread);
}
