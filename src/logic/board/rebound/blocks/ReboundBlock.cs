namespace GameLogic.Hotfix;

/// <summary>A block of the Rebound board: where it stands, which cells it covers and how it is drawn.</summary>
public abstract class ReboundBlock(ulong id, MarblesBlockType type, int level) : MarblesObjectBase(MarblesObjectType.Block, id)
{
    /// <summary>The <see cref="GridIndex"/> of a block that is still for sale.</summary>
    public const int InTray = -1;

    protected Animator? _animator;
    protected Collider _collider2D = null!;

    public MarblesBlockType BlockType { get; } = type;

    public int Level { get; } = level;

    /// <summary>The interior index of the bottom-left cell.</summary>
    public int GridIndex { get; private set; } = InTray;

    public bool IsOnBoard => GridIndex >= 0;

    public bool IsFighting { get; private set; }

    /// <summary>Whether the player may drag the block.</summary>
    public bool IsMove { get; private set; }

    public ReboundBlockShapeType ReboundBlockType { get; private set; }

    /// <summary>The directions from the anchor to each covered cell.</summary>
    public List<Vector2> BlockLocalPos { get; private set; } = new();

    public Vector2 CenterOffset => ReboundUtil.CenterPosOffset(ReboundBlockType);

    protected Transform Body { get; private set; } = null!;

    protected Canvas Canvas { get; private set; } = null!;

    public void Init(Transform parent, Vector3 localPos, int gridIndex, bool isMove)
    {
        if (!LoadObj())
            return;

        Body = transform.Child("Body");
        Canvas = transform.Child("Canvas").Part<Canvas>();
        _collider2D = transform.Part<Collider>();
        OnLoadObjComplete();
        SetPos(localPos, gridIndex, parent);
        ChangeOrderInLayer(OrderInLayer);
        SetLevel(Level);
        _animator = transform.GetComponent<Animator>();
        IsMove = isMove;
    }

    /// <summary>Stands the block in the tray or on the board. Only on the board is it solid and shows its texts.</summary>
    public void SetPos(Vector3 localPos, int gridIndex, Transform? parent)
    {
        if (parent != null)
            SetParent(parent, localPos, Vector3.One);
        else
            transform.LocalPosition = localPos;
        GridIndex = gridIndex;
        SetCollider(IsOnBoard);
        Canvas.SetUnfolded(IsOnBoard);
        SetIconScale();
    }

    public void SetPos(Vector3 localPos, int gridIndex, bool isAnimation)
    {
        if (isAnimation)
            transform.TweenLocalPosition(localPos, 0.1f);
        else
            transform.LocalPosition = localPos;
        GridIndex = gridIndex;
    }

    public void SetFightState(bool isFight)
    {
        IsFighting = isFight;
        OnSetFightState(isFight);
    }

    public void SetCollider(bool isEnabled) => _collider2D.Enabled = isEnabled;

    public override void ChangeOrderInLayer(int orderInLayer)
    {
        if (Obj == null)
            return;

        foreach (var sprite in Obj.GetComponentsInChildren<SpriteRenderer>(true))
            sprite.SortingOrder = sprite.Name.Contains("Shadow") ? orderInLayer - 1 : orderInLayer;
        Canvas.SortingOrder = orderInLayer + 1;
        OnChangeOrderInLayer(orderInLayer);
    }

    /// <summary>Pops the block up from nothing after a delay.</summary>
    public async Task ShowAnimation(float delay)
    {
        await Wait.Until(() => Obj != null);
        SetAnimating(false);
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(1, 0.2f).WithEase(Ease.OutBack).WithDelay(delay).OnKill(() => SetAnimating(true));
    }

    /// <summary>The block has come onto the board, from the tray or by a merge.</summary>
    public virtual void PlaceComplete() { }

    public virtual bool IsAllowSynthesis(ReboundBlock block) => false;

    protected void SetShape(ReboundBlockShapeType shape)
    {
        ReboundBlockType = shape;
        BlockLocalPos = ReboundUtil.PosOffsetList(shape);
    }

    protected virtual void OnLoadObjComplete() { }

    protected abstract void SetLevel(int level);

    protected abstract void OnSetFightState(bool isFight);

    protected virtual void SetIconScale() { }

    protected virtual void OnChangeOrderInLayer(int orderInLayer) { }

    private void SetAnimating(bool isEnabled)
    {
        if (_animator != null)
            _animator.Enabled = isEnabled;
    }
}
