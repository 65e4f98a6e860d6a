namespace GameLogic.Hotfix;

/// <summary>A block of the Rebound board: which cells it covers and how it is drawn.</summary>
public abstract class ReboundBlock(ulong id, MarblesBlockType type, int level) : BoardBlock(id, type, level)
{
    public ReboundBlockShapeType ReboundBlockType { get; private set; }

    /// <summary>The directions from the anchor to each covered cell.</summary>
    public List<Vector2> BlockLocalPos { get; private set; } = new();

    public Vector2 CenterOffset => ReboundUtil.CenterPosOffset(ReboundBlockType);

    /// <summary>Only on the board does the block show its texts.</summary>
    public override void SetPos(Vector3 localPos, int gridIndex, Transform? parent)
    {
        base.SetPos(localPos, gridIndex, parent);
        Canvas.SetUnfolded(IsOnBoard);
        SetIconScale();
    }

    public override void ChangeOrderInLayer(int orderInLayer)
    {
        if (Obj == null)
            return;

        var sprites = SpritesBelow(Obj, includeInactive: true);
        for (int i = 0; i < sprites.Count; i++)
            sprites[i].SortingOrder = sprites[i].Name.Contains("Shadow") ? orderInLayer - 1 : orderInLayer;
        Canvas.SortingOrder = orderInLayer + 1;
        OnChangeOrderInLayer(orderInLayer);
    }

    public virtual bool IsAllowSynthesis(ReboundBlock block) => false;

    protected void SetShape(ReboundBlockShapeType shape)
    {
        ReboundBlockType = shape;
        BlockLocalPos = ReboundUtil.PosOffsetList(shape);
    }

    protected virtual void SetIconScale() { }
}
