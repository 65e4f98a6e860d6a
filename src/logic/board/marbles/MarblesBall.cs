namespace GameLogic.Hotfix;

/// <summary>
/// A ball of the Marbles mode. It runs from cell to cell through the interior, turned by the blocks it meets, and then
/// clockwise along the ring back to the exit. Its speeds are in the board's own units a second.
/// </summary>
public sealed class MarblesBall(MarblesObjectType type, ulong id) : BoardBall(type, id)
{
    private const int Clockwise = 1;

    /// <summary>A ball that meets one block more often than this without reaching the ring is caught, and starts again.</summary>
    private const int MostEntries = 3;

    /// <summary>How often the ball has met the block at each interior index since it left the ring.</summary>
    private readonly Dictionary<int, int> _triggerCount = new();
    private Run _run;
    private int _exportOuterCircleIndex;
    private int _nextOuterCircleIndex;
    private int _outerCircleGridCount;
    private float _outerCircleSpeed;
    private int _nextLinearPos;
    private Vector2 _linearDir;

    private enum Run
    {
        Appearing,
        Straight,
        EnteringRing,
        FollowingRing,
    }

    public override string TemplatePath => "GamePlay/Marbles/Ball";

    public override int OrderInLayer => 3;

    private static MarblesManager Manager => MarblesManager.Instance;

    /// <summary>Sets the ball up at the exit, whose ring index is <paramref name="endIndex"/>.</summary>
    public void Init(int endIndex, Transform parent)
    {
        _exportOuterCircleIndex = endIndex;
        _outerCircleSpeed = ConstantHelper.BallInPipelineSpeed;
        _outerCircleGridCount = (Manager.Width + Manager.Height) * 2 - 4;
        Logger.LogBlue("加载预制体 1");
        if (!LoadObj())
            return;

        Logger.LogBlue("加载预制体 2");
        SetParent(parent, Manager.GetOuterCircleLocalPos(endIndex), Vector3.One);
        ResetPos(0);
    }

    /// <summary>Takes the ball back to the exit, where it appears again after <paramref name="delay"/> seconds.</summary>
    public void ResetPos(float delay)
    {
        _run = Run.Appearing;
        _triggerCount.Clear();
        transform.StopTweens();
        transform.LocalScale = Vector3.Zero;
        transform.LocalPosition = Manager.GetOuterCircleLocalPos(_exportOuterCircleIndex);
        transform.TweenScale(1, 0.2f).WithDelay(delay).OnComplete(LeaveRing);
        SetLevel(1, true);
    }

    public int GetNextIndex(int cur) => MarblesUtil.GetNextIndexOneDimensional(cur, Clockwise, _outerCircleGridCount);

    public override void PhysicsTick(float fixedTime)
    {
        if (_run is Run.EnteringRing or Run.FollowingRing)
            MoveAroundOuterCircle(fixedTime);
        if (_run == Run.Straight)
            LinearMotion(fixedTime);
        if (CountDownBoost(fixedTime))
            SetLevel(Level, true);
    }

    protected override void OnOverlapEnter(Collider other)
    {
        if (other.Name.Contains("Block"))
        {
            if (other.GetComponent<MarblesObjRelay>() is { } relay && MarblesObjManager.Instance.GetBlock(relay.Id) is { } block)
                Meet(block);
        }
        else if (other.Name.Contains(BoardCells.NamePrefix))
        {
            Manager.GridAnimation(other.Transform.SiblingIndex);
        }
    }

    private void Meet(MarblesBlock block)
    {
        // A block in the player's hand can touch the ball anywhere, and would steer it off the grid.
        if (_run != Run.Straight || Manager.GetMarblesBlock_PosIndex(_nextLinearPos) != block)
            return;

        int entries = _triggerCount[block.GridIndex] = _triggerCount.GetValueOrDefault(block.GridIndex) + 1;
        if (entries > MostEntries)
        {
            ResetPos(0);
            return;
        }

        // A ball that is turned goes on to the block's middle first; one that is sent back never gets there.
        _linearDir = MarblesUtil.BlockChangeDir(block.BlockType, _linearDir, out bool isReversed);
        if (isReversed)
            HeadOnFrom(_nextLinearPos);
        if (block is MarblesTriangle)
            SetLevel(block.Level, false);
    }

    private void LinearMotion(float seconds)
    {
        if (!MoveTowards(Manager.GetLocalPos(_nextLinearPos), LinearSpeed * seconds))
            return;

        _nextOuterCircleIndex = Manager.GetOutCircleIndex(_nextLinearPos);
        if (_nextOuterCircleIndex < 0)
        {
            HeadOnFrom(_nextLinearPos);
            return;
        }

        _run = Run.EnteringRing;
        _triggerCount.Clear();
    }

    private void MoveAroundOuterCircle(float seconds)
    {
        if (!MoveTowards(Manager.GetOuterCircleLocalPos(_nextOuterCircleIndex), _outerCircleSpeed * seconds))
            return;

        if (_run == Run.EnteringRing)
        {
            _run = Run.FollowingRing;
            SetLevel(1, true);
        }
        else if (_nextOuterCircleIndex == _exportOuterCircleIndex)
        {
            LeaveRing();
            return;
        }

        _nextOuterCircleIndex = GetNextIndex(_nextOuterCircleIndex);
    }

    private void LeaveRing()
    {
        _run = Run.Straight;
        _linearDir = -MarblesUtil.GetOutCircleDir(Manager.Width, Manager.Height, _exportOuterCircleIndex);
        HeadOnFrom(MarblesUtil.TraverseOuterCircle(Manager.Width, Manager.Height, _exportOuterCircleIndex));
    }

    private void HeadOnFrom(int pos) => _nextLinearPos = MarblesUtil.GetNextPosTwoDimensional(pos, Manager.Width, _linearDir);

    /// <summary>True when the ball has arrived.</summary>
    private bool MoveTowards(Vector3 target, float distance)
    {
        var way = target - transform.LocalPosition;
        float length = way.Length();
        bool hasArrived = length <= distance;
        transform.LocalPosition = hasArrived ? target : transform.LocalPosition + way * (distance / length);
        return hasArrived;
    }
}
