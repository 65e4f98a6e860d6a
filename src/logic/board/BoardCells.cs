namespace GameLogic.Hotfix;

/// <summary>
/// The invisible, hittable cells of a board under "Node_GridLayer", and which of them lie inside the outer ring.
/// </summary>
public sealed class BoardCells
{
    public const string NamePrefix = "itemGrid_";

    private readonly Transform _layer;

    public BoardCells(Transform layer, int width, int height)
    {
        _layer = layer;
        Width = width;
        Height = height;
        CreateGrid();
        for (int index = 0; index < InteriorCount; index++)
            InternalPosToIndex[InteriorPos(index)] = index;
    }

    public int Width { get; }

    public int Height { get; }

    public int Count => Width * Height;

    public int InteriorWidth => Width - 2;

    public int InteriorCount => (Width - 2) * (Height - 2);

    /// <summary>The interior index of every cell inside the ring, by its number in the whole grid.</summary>
    public Dictionary<int, int> InternalPosToIndex { get; } = new();

    /// <summary>
    /// Gives <paramref name="list"/> one named child per cell, copied from its first, and hides any further ones.
    /// </summary>
    public void Populate(Transform list, Action<Transform, int> setUp)
    {
        for (int pos = 0; pos < Count || pos < list.ChildCount; pos++)
        {
            var child = list.ChildOrCopy(pos);
            child.SceneObject.Name = NamePrefix + pos;
            child.SetShown(pos < Count);
            if (pos < Count)
                setUp(child, pos);
        }
    }

    public bool IsInterior(int pos) => InternalPosToIndex.ContainsKey(pos);

    /// <summary>The number in the whole grid of the cell with that interior index.</summary>
    public int InteriorPos(int index) => MarblesUtil.TraverseInternal(Width, Height, 1, Width - 2, 1, Height - 2, index);

    public Transform At(int pos) => _layer.GetChild(pos);

    private void CreateGrid()
    {
        _layer.Part<GridLayout>().Columns = Width;
        Populate(_layer, (cell, _) =>
        {
            cell.Part<Collider>().Enabled = true;
            cell.Part<SpriteRenderer>().Color = Color.White.WithAlpha(0);
        });
        Layout.RebuildNow(_layer.RectTransform);
    }
}
