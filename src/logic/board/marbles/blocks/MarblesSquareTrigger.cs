namespace GameLogic.Hotfix;

/// <summary>The striker on one side of a square. While it is open, a ball passing through the next cell touches it.</summary>
public sealed class MarblesSquareTrigger
{
    /// <summary>Just behind its square.</summary>
    public const int OrderInLayer = 4;

    private const float Seconds = 0.15f;
    private const float ClosedScale = 0.4f;
    private const float ClosedDistance = 0.72f;

    private readonly SpriteRenderer _spriteRenderer;
    private readonly Animator _animator;
    private readonly Collider _collider;
    private readonly Vector3 _originScale;
    private readonly Vector3 _originLocalPos;

    public MarblesSquareTrigger(MarblesBlock square, Transform child, SquareTriggerType side)
    {
        MarblesBlock = square;
        Transform = child;
        Type = side;
        _spriteRenderer = child.Part<SpriteRenderer>();
        _animator = child.Part<Animator>();
        _collider = child.Part<Collider>();
        _originScale = child.LocalScale;
        _originLocalPos = child.LocalPosition;
    }

    public MarblesBlock MarblesBlock { get; }

    public Transform Transform { get; }

    public SquareTriggerType Type { get; }

    public bool IsEnable { get; private set; }

    private MarblesObjRelay Relay => Transform.SceneObject.GetOrAddComponent<MarblesObjRelay>();

    /// <summary><paramref name="callback"/> is told what touched the striker, on which side, and that object's id.</summary>
    public void InitTrigger(bool isEnable, bool isOpen, Action<Collider, SquareTriggerType, ulong> callback)
    {
        IsEnable = isEnable;
        Transform.SetShown(isEnable);
        if (isEnable)
        {
            Relay.Init((int)MarblesBlock.MarblesObjectType, MarblesBlock.Id);
            Relay.OnOverlapEnterAction = other =>
            {
                callback(other, Type, other.GetComponent<MarblesObjRelay>()?.Id ?? 0);
                _animator.SetTrigger(MarblesBlock.TriggerStr);
            };
        }

        SetTrigger(isOpen, false);
    }

    public void SetTrigger(bool isOpen, bool isAnimation)
    {
        if (_collider.Enabled == isOpen)
            return;

        _collider.Enabled = isOpen;
        var scale = _originScale * (isOpen ? 1 : ClosedScale);
        var position = _originLocalPos * (isOpen ? 1 : ClosedDistance);
        Transform.StopTweens();
        if (isAnimation)
        {
            Transform.TweenScale(scale, Seconds).WithEase(Ease.OutBack);
            Transform.TweenLocalPosition(position, Seconds).WithEase(Ease.OutBack);
        }
        else
        {
            Transform.LocalScale = scale;
            Transform.LocalPosition = position;
        }
    }

    /// <summary>Opens the striker on the board, unless a square or a triangle's leg lies against its side.</summary>
    public void RefreshTrigger() => SetTrigger(MarblesBlock.IsOnBoard && !IsCovered(), true);

    public void SetSprite(Sprite? sprite, Color color)
    {
        _spriteRenderer.Sprite = sprite;
        _spriteRenderer.Color = color;
    }

    public void ChangeOrderInLayer(int orderInLayer) => _spriteRenderer.SortingOrder = orderInLayer;

    /// <summary>Leaves the striker as its template has it, for the next square that takes the object from the pool.</summary>
    public void Destroy()
    {
        Transform.StopTweens();
        Transform.LocalScale = _originScale;
        Transform.LocalPosition = _originLocalPos;
        Relay.OnOverlapEnterAction = null;
        _collider.Enabled = true;
    }

    private bool IsCovered()
    {
        var outward = SquareSides.Outward(Type);
        return MarblesManager.Instance.GetNeighbour(MarblesBlock, outward) is { } neighbour
            && MarblesUtil.IsSentBack(neighbour.BlockType, outward);
    }
}
