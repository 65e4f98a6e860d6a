namespace Marrowgate.Engine;

/// <summary>Turns the scene into a draw list: gathers the drawables, sorts them and draws them through each camera.</summary>
internal sealed class SceneDrawer(SceneGraph graph)
{
    private readonly DrawList _list = new();
    private readonly DrawableShelf _shelf = new();
    private int _cameraIndex;

    public List<Camera> Cameras { get; } = [];

    public DrawList Draw()
    {
        _list.Clear();
        SortCameras();
        if (Cameras.Count > 0)
            _list.Background = Cameras[0].Background;

        foreach (var root in graph.Roots)
        {
            if (root is { DrawsBelow: true, IsActiveInHierarchy: true })
                Gather(root.SceneObject, null);
        }

        Sort(0);
        for (_cameraIndex = 0; _cameraIndex < Cameras.Count; _cameraIndex++)
        {
            var camera = Cameras[_cameraIndex];
            _list.LookThrough(camera);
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
        Gather(group.SceneObject, group);
        Sort(first);
        DrawFrom(first);
        _shelf.RemoveFrom(first);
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
        if (from.HasDrawable)
        {
            if (from.HasSortingGroup && from.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group
                && group != within)
            {
                _shelf.Add(group, Cameras);
                return;
            }

            foreach (var component in from.ComponentSpan)
            {
                if (component.IsActiveAndEnabled && component is Drawable { HasNothingToDraw: false } drawable
                    && drawable != within)
                    _shelf.Add(drawable, Cameras);
            }
        }

        // An inactive tree, or one without drawables, is passed by before its objects are read: in a big fight, with
        // pools of idle effects, reading them costs more than the comparison.
        foreach (var child in from.Transform.ChildSpan)
        {
            if (child is { DrawsBelow: true, IsActiveInHierarchy: true })
                Gather(child.SceneObject, within);
        }
    }

    private void Sort(int first) => _shelf.Order[first..].Sort();

    private void DrawFrom(int first)
    {
        for (int i = first, end = _shelf.Count; i < end; i++)
        {
            int index = DrawableShelf.IndexIn(_shelf.Order[i]);
            if (_shelf.IsSeen(index, _cameraIndex, _list.Camera!))
                Runtime.Guard((drawable: _shelf.DrawableAt(index), _list), static call => call.drawable.Draw(call._list));
        }
    }
}
