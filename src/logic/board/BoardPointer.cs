namespace GameLogic.Hotfix;

/// <summary>
/// What lies under the pointer on a board. Under a finger, a dragged block hangs some pixels above it, where the finger does not
/// hide it, and so does every drop test; under a mouse it rides right under the pointer and drops on the cell there, as a
/// desktop player expects. The block is held by the middle of its footprint, whatever its shape, so that every block rides
/// over the same point.
/// </summary>
/// <param name="touchLift">How far above a finger a dragged block hangs, in screen pixels.</param>
public sealed class BoardPointer(Camera camera, float touchLift)
{
    private readonly List<Collider> _hits = new();

    // From the middle of the carried block's footprint to its anchor cell, in world units. The cell that a block drops on is
    // the one under its anchor, so the marks stay under the block however it is shaped.
    private Vector2 _toAnchor;

    private Vector2 DropPoint => Input.PointerPosition + new Vector2(0, LiftFor(touchLift));

    private Vector2 AnchorPoint => WorldPoint(DropPoint) + _toAnchor;

    /// <summary>
    /// How far above the pointer a dragged block hangs now: <paramref name="touchLift"/> under a finger, else 0.
    /// </summary>
    public static float LiftFor(float touchLift) => Input.PointerIsTouch ? touchLift : 0;

    /// <summary>The first collider of a layer at the pointer whose object name contains <paramref name="namePart"/>.</summary>
    public Collider? Pick(string layer, string namePart) => Find(WorldPoint(Input.PointerPosition), layer, namePart);

    /// <summary>As <see cref="Pick"/>, at the middle of a dragged block.</summary>
    public Collider? DropTarget(string layer, string namePart) => Find(WorldPoint(DropPoint), layer, namePart);

    /// <summary>The cell that the anchor of a dragged block would drop on, or -1.</summary>
    public int DropCell() => CellAt(AnchorPoint);

    /// <summary>The cell under the pointer itself, or -1.</summary>
    public int PointedCell() => CellAt(WorldPoint(Input.PointerPosition));

    /// <summary>Carries a block whose anchor cell lies at its own origin.</summary>
    public void Carry(Transform block) => Carry(block, Vector2.Zero);

    /// <summary>
    /// Carries a block by the middle of its footprint, which lies <paramref name="centerOffset"/> from its anchor in the block's
    /// own units.
    /// </summary>
    public void Carry(Transform block, Vector2 centerOffset)
    {
        _toAnchor = -centerOffset * block.WorldScale.XY();
        var middle = MarblesUtil.ScreenPointToUILocalPoint((RectTransform)block.Parent!, camera, DropPoint);
        block.LocalPosition = (middle - centerOffset * block.LocalScale.XY()).ToVector3();
    }

    private Vector2 WorldPoint(Vector2 screenPoint) => camera.ScreenToWorldPoint(screenPoint).XY();

    private int CellAt(Vector2 worldPoint) =>
        Find(worldPoint, "MarblesGrid", BoardCells.NamePrefix) is { } cell ? cell.Transform.SiblingIndex : -1;

    private Collider? Find(Vector2 worldPoint, string layer, string namePart)
    {
        int count = Physics.OverlapPoint(worldPoint, Layers.Mask(layer), _hits);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Name.Contains(namePart))
                return _hits[i];
        }

        return null;
    }
}
