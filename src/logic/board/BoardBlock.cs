namespace GameLogic.Hotfix;

/// <summary>A block of either board mode: where it stands, and the steps by which it sets itself up.</summary>
public abstract class BoardBlock(ulong id, MarblesBlockType type, int level) : MarblesObjectBase(MarblesObjectType.Block, id)
{
    /// <summary>The <see cref="GridIndex"/> of a block that is still for sale.</summary>
    public const int InTray = -1;

    protected Animator? _animator;
    protected Collider _collider2D = null!;

    public MarblesBlockType BlockType { get; } = type;

    /// <summary>1, and one more for each merge.</summary>
    public int Level { get; } = level;

    /// <summary>The interior index of the block's cell; of the bottom-left one if it covers several.</summary>
    public int GridIndex { get; private set; } = InTray;

    public bool IsOnBoard => GridIndex >= 0;

    public bool IsFighting { get; private set; }

    /// <summary>Whether the player may drag the block.</summary>
    public bool IsMove { get; private set; }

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

    /// <summary>Stands the block in the tray or on the board. Only on the board can a ball strike it.</summary>
    public virtual void SetPos(Vector3 localPos, int gridIndex, Transform? parent)
    {
        if (parent != null)
            SetParent(parent, localPos, Vector3.One);
        else
            transform.LocalPosition = localPos;
        GridIndex = gridIndex;
        SetCollider(IsOnBoard);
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

    /// <summary>Pops the block up from nothing after a delay.</summary>
    public async Task ShowAnimation(float delay)
    {
        if (Obj == null)
            await Wait.Until(() => Obj != null);
        SetAnimating(false);
        BoardEffects.PopUp(transform, delay).OnKill(() => SetAnimating(true));
    }

    /// <summary>The block has come onto the board, from the tray or by a merge.</summary>
    public virtual void PlaceComplete() { }

    protected virtual void OnLoadObjComplete() { }

    protected abstract void SetLevel(int level);

    protected abstract void OnSetFightState(bool isFight);

    protected virtual void OnChangeOrderInLayer(int orderInLayer) { }

    private void SetAnimating(bool isEnabled)
    {
        if (_animator != null)
            _animator.Enabled = isEnabled;
    }
}
