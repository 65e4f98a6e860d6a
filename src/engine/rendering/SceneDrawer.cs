using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>Turns the scene into a draw list: gathers the drawables, sorts them and draws them through each camera.</summary>
internal sealed class SceneDrawer(SceneGraph graph)
{
    // Below this many drawables a comparing sort is quicker than clearing the counts of a radix sort.
    private const int RadixSortedFrom = 512;

    private readonly DrawList _list = new();
    private readonly DrawableShelf _shelf = new();
    private readonly List<Drawable> _members = [];
    private readonly ParallelPass _parallel = new();
    private readonly ParallelGathering _gathering = new();
    private readonly RadixSorter _sorter = new();
    private readonly List<List<Drawable>> _rootDrawables = new(SceneGraph.UsualRoots);
    private int _cameraIndex;

    public List<Camera> Cameras { get; } = [];

    /// <inheritdoc cref="ParallelPass.From"/>
    public int ParallelFrom
    {
        get => _parallel.From;
        set => _parallel.From = value;
    }

    public DrawList Draw()
    {
        _list.Clear();
        SortCameras();
        if (Cameras.Count > 0)
            _list.Background = Cameras[0].Background;
        _shelf.LookFrom(Cameras);
        Gather();
        Sort(0);
        bool mayShare = _shelf.Count >= _parallel.From;
        if (mayShare)
            _parallel.Survey(_shelf);
        for (_cameraIndex = 0; _cameraIndex < Cameras.Count; _cameraIndex++)
        {
            var camera = Cameras[_cameraIndex];
            _list.LookThrough(camera);
            if (mayShare && _parallel.Pays(_cameraIndex))
                _parallel.Draw(_cameraIndex, _list);
            else if (mayShare && _cameraIndex is > 0 and < DrawableShelf.CamerasRemembered)
                _parallel.DrawSeenByLater(_cameraIndex, _list);
            else
                DrawFrom(0);
            if (camera.GetComponent<CameraEffect>() is { Enabled: true } effect)
                Runtime.Guard((effect, _list), static call => call.effect.OnRendered(call._list));
        }

        _shelf.RemoveFrom(0);
        _list.LookThrough(null);
        _list.CloseBatch();
        _list.JoinBatches();
        return _list;
    }

    public void DrawGroup(SortingGroup group)
    {
        int first = _shelf.Count;
        _shelf.LookFrom(Cameras);
        GatherMembers(group);
        Sort(first);
        DrawFrom(first);
        _shelf.RemoveFrom(first);
    }

    /// <summary>Puts the drawables of every tree on the shelf, on several threads when there are enough of them.</summary>
    private void Gather()
    {
        _rootDrawables.Clear();
        int count = 0;
        var roots = CollectionsMarshal.AsSpan(graph.Roots);
        for (int i = 0; i < roots.Length; i++)
        {
            var root = roots[i];
            FetchAhead(roots, i);
            if (root is { DrawsBelow: true, IsActiveInHierarchy: true })
            {
                _rootDrawables.Add(GatheredBelow(root));
                count += _rootDrawables[^1].Count;
            }
        }

        if (count >= _parallel.From)
        {
            _gathering.AddAll(_rootDrawables, _shelf, Cameras);
            return;
        }

        foreach (var drawables in _rootDrawables)
            AddAll(drawables);
    }

    /// <summary>
    /// In a fight nearly every root is a unit or an effect of its own, scattered in memory, and each is read through three
    /// objects: its transform, what was gathered of it, and the list of that. Each is asked for some places before the loop
    /// reaches it, the transform first and what hangs from it once that has come, so that the fetches overlap.
    /// </summary>
    private static void FetchAhead(ReadOnlySpan<Transform> roots, int i)
    {
        if (i + MemoryHint.Ahead < roots.Length)
            MemoryHint.Fetch(roots[i + MemoryHint.Ahead], MemoryHint.TransformLines);
        if (i + (MemoryHint.Ahead / 2) < roots.Length)
            MemoryHint.Fetch(roots[i + (MemoryHint.Ahead / 2)].Gathered, 1);
        if (i + (MemoryHint.Ahead / 4) < roots.Length)
            MemoryHint.Fetch(roots[i + (MemoryHint.Ahead / 4)].Gathered?.Drawables, 1);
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

    /// <summary>The drawables of a tree in the order of the hierarchy, walking again only what has changed.</summary>
    private static List<Drawable> GatheredBelow(Transform node)
    {
        var gathered = node.Gathered ??= new GatheredDrawables();
        if (gathered.IsCurrent)
            return gathered.Drawables;

        var drawables = gathered.Drawables;
        drawables.Clear();
        if (Collect(node.SceneObject, null, drawables))
        {
            // An inactive tree, or one without drawables, is passed by before its objects are read: in a big fight, with
            // pools of idle effects, reading them costs more than the comparison.
            foreach (var child in node.ChildSpan)
            {
                if (child is { DrawsBelow: true, IsActiveInHierarchy: true })
                    drawables.AddRange(GatheredBelow(child));
            }
        }

        gathered.IsCurrent = true;
        return drawables;
    }

    /// <summary>
    /// Adds what an object draws itself, or its sorting group, which then stands for all below; false in that case,
    /// when its children are not to be gathered.
    /// </summary>
    private static bool Collect(SceneObject from, SortingGroup? within, List<Drawable> into)
    {
        if (!from.HasDrawable)
            return true;
        if (from.HasSortingGroup && from.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group && group != within)
        {
            into.Add(group);
            return false;
        }

        foreach (var component in from.ComponentSpan)
        {
            if (component.IsActiveAndEnabled && component is Drawable { HasNothingToDraw: false } drawable
                && drawable != within)
                into.Add(drawable);
        }

        return true;
    }

    /// <summary>What a sorting group sorts among itself: its object's other drawables and all below.</summary>
    private void GatherMembers(SortingGroup group)
    {
        _members.Clear();
        if (Collect(group.SceneObject, group, _members))
        {
            foreach (var child in group.Transform.ChildSpan)
            {
                if (child is { DrawsBelow: true, IsActiveInHierarchy: true })
                    _members.AddRange(GatheredBelow(child));
            }
        }

        AddAll(_members);
    }

    private void AddAll(List<Drawable> drawables)
    {
        foreach (var drawable in CollectionsMarshal.AsSpan(drawables))
            _shelf.Add(drawable, Cameras);
    }

    // The keys end in their drawable's place on the shelf, which grows along it, so sorting the bits above the place
    // stably gives the order that sorting whole keys does.
    private void Sort(int first)
    {
        var order = _shelf.Order[first..];
        if (order.Length < RadixSortedFrom)
            order.Sort();
        else
            _sorter.Sort(order, DrawableShelf.IndexBits);
    }

    /// <summary>Draws, on this thread, the drawables between two places in the order that the list's camera sees.</summary>
    internal static void Draw(DrawableShelf shelf, int from, int to, int cameraIndex, DrawList list)
    {
        // A sorting group among them adds its members to the shelf, so its order is looked up afresh for each.
        for (int i = from; i < to; i++)
        {
            int index = DrawableShelf.IndexIn(shelf.Order[i]);
            if (shelf.IsSeen(index, cameraIndex, list.Camera!))
                Runtime.Guard((drawable: shelf.DrawableAt(index), list), static call => call.drawable.Draw(call.list));
        }
    }

    private void DrawFrom(int first) => Draw(_shelf, first, _shelf.Count, _cameraIndex, _list);
}
