namespace GameLogic.Hotfix;

/// <summary>
/// What lies under the pointer on a board. A dragged block hangs some pixels above the pointer, and so does every drop test.
/// </summary>
public sealed class BoardPointer(Camera camera, float lift)
{
    private readonly List<Collider> _hits = new();

    private Vector2 DropPoint => Input.PointerPosition + new Vector2(0, lift);

    /// <summary>The first collider of a layer at the pointer whose object name contains <paramref name="namePart"/>.</summary>
    public Collider? Pick(string layer, string namePart) => Find(Input.PointerPosition, layer, namePart);

    /// <summary>As <see cref="Pick"/>, at the point where a dragged block would drop.</summary>
    public Collider? DropTarget(string layer, string namePart) => Find(DropPoint, layer, namePart);

    /// <summary>The cell that a dragged block would drop on, or -1.</summary>
    public int DropCell() => CellAt(DropPoint);

    /// <summary>The cell under the pointer itself, or -1.</summary>
    public int PointedCell() => CellAt(Input.PointerPosition);

    public void Carry(Transform block) =>
        block.LocalPosition = MarblesUtil.ScreenPointToUILocalPoint((RectTransform)block.Parent!, camera, DropPoint).ToVector3();

    private int CellAt(Vector2 screenPoint) =>
        Find(screenPoint, "MarblesGrid", BoardCells.NamePrefix) is { } cell ? cell.Transform.SiblingIndex : -1;

    private Collider? Find(Vector2 screenPoint, string layer, string namePart)
    {
        int count = Physics.OverlapPoint(camera.ScreenToWorldPoint(screenPoint).XY(), Layers.Mask(layer), _hits);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Name.Contains(namePart))
                return _hits[i];
        }

        return null;
    }
}
