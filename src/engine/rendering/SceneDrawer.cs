using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>Turns the scene into a draw list: gathers the drawables, sorts them and draws them through each camera.</summary>
internal sealed class SceneDrawer(SceneGraph graph)
{
    private const int IndexBits = 20;
    private const int DepthBits = 28;
    private const int CamerasRemembered = 64;

    private readonly DrawList _list = new();

    // All three are used as stacks: a sorting group gathers and sorts its members above those already there.
    private readonly List<Drawable> _drawables = [];
    private readonly List<ulong> _order = [];

    // Beside each drawable, a bit for each of the first cameras that sees it. It is decided while gathering, when the
    // drawable is at hand: asking again in each camera's pass would read every drawable once a camera, in sorted order,
    // which in a big fight is mostly waiting on memory.
    private readonly List<ulong> _seenBy = [];
    private int _cameraIndex;

    public List<Camera> Cameras { get; } = [];

    public DrawList Draw()
    {
        _list.Clear();
        SortCameras();
        if (Cameras.Count > 0)
            _list.Background = Cameras[0].Background;

        foreach (var root in graph.Roots)
            Gather(root.SceneObject, null);
        Sort(0);
        for (_cameraIndex = 0; _cameraIndex < Cameras.Count; _cameraIndex++)
        {
            var camera = Cameras[_cameraIndex];
            _list.LookThrough(camera);
            DrawFrom(0);
            if (camera.GetComponent<CameraEffect>() is { Enabled: true } effect)
                Runtime.Guard((effect, _list), static call => call.effect.OnRendered(call._list));
        }

        ForgetFrom(0);
        _list.LookThrough(null);
        _list.CloseBatch();
        _list.JoinBatches();
        return _list;
    }

    public void DrawGroup(SortingGroup group)
    {
        int first = _order.Count;
        Gather(group.SceneObject, group);
        Sort(first);
        DrawFrom(first);
        ForgetFrom(first);
    }

    /// <summary>Packs sorting order, depth and place in the hierarchy into one number that sorts back to front.</summary>
    private static ulong SortKey(Drawable drawable, int index)
    {
        ulong order = (ulong)(Math.Clamp(drawable.SortingOrder, short.MinValue, short.MaxValue) - short.MinValue);
        int bits = BitConverter.SingleToInt32Bits(0 - drawable.Transform.Position.Z);
        ulong nearness = (uint)(bits ^ ((bits >> 31) | int.MinValue)) >> (32 - DepthBits);
        return (order << (DepthBits + IndexBits)) | (nearness << IndexBits) | (uint)index;
    }

    /// <summary>An insertion sort: stable, and instant on the few cameras that are nearly always in order already.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            for (int j = i; j > 0 && Cameras[j].Depth < Cameras[j - 1].Depth; j--)
                Cameras.Reverse(j - 1, 2);
        }
    }

    private void Gather(SceneObject from, SortingGroup? within)
    {
        if (!from.ActiveInHierarchy)
            return;
        if (from.HasDrawable)
        {
            if (from.HasSortingGroup && from.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group
                && group != within)
            {
                Add(group);
                return;
            }

            foreach (var component in from.ComponentSpan)
            {
                if (component.IsActiveAndEnabled && component is Drawable { HasNothingToDraw: false } drawable
                    && drawable != within)
                    Add(drawable);
            }
        }

        // A tree without drawables is skipped before its objects are read: in a big fight, reading them costs more than
        // the comparison.
        foreach (var child in from.Transform.ChildSpan)
        {
            if (child.DrawsBelow)
                Gather(child.SceneObject, within);
        }
    }

    private void Add(Drawable drawable)
    {
        _order.Add(SortKey(drawable, _drawables.Count));
        _drawables.Add(drawable);
        _seenBy.Add(CamerasSeeing(drawable));
    }

    private ulong CamerasSeeing(Drawable drawable)
    {
        ulong seen = 0;
        for (int i = 0, end = Math.Min(Cameras.Count, CamerasRemembered); i < end; i++)
        {
            if (drawable.IsSeenBy(Cameras[i]))
                seen |= 1UL << i;
        }

        return seen;
    }

    private bool IsSeen(int index) => _cameraIndex < CamerasRemembered
        ? (_seenBy[index] & (1UL << _cameraIndex)) != 0
        : _drawables[index].IsSeenBy(_list.Camera!);

    private void Sort(int first) => CollectionsMarshal.AsSpan(_order)[first..].Sort();

    private void DrawFrom(int first)
    {
        for (int i = first, end = _order.Count; i < end; i++)
        {
            int index = (int)(_order[i] & ((1 << IndexBits) - 1));
            if (IsSeen(index))
                Runtime.Guard((drawable: _drawables[index], _list), static call => call.drawable.Draw(call._list));
        }
    }

    private void ForgetFrom(int first)
    {
        _order.RemoveRange(first, _order.Count - first);
        _drawables.RemoveRange(first, _drawables.Count - first);
        _seenBy.RemoveRange(first, _seenBy.Count - first);
    }
}
