namespace GameLogic.Hotfix;

/// <summary>A ball. Physics bounces it; its own code keeps its speed, breaks dead loops and gets it out of blocks.</summary>
public sealed class ReboundBall(MarblesObjectType type, ulong id) : BoardBall(type, id)
{
    private const float HeadOnDegrees = 5;
    private const float SpeedTolerance = 0.01f;
    private const float FlyInDistance = 1000;

    private Collider _collider2D = null!;
    private float _speedScale = 1;
    private Vector2 _curVector;
    private bool _isFlyingIn;
    private bool _isPaused;
    private bool _isAllowSound;

    public override string TemplatePath => "GamePlay/Rebound/ReboundBall";

    public override int OrderInLayer => 13;

    public Body PhysicsBody { get; private set; } = null!;

    private static ReboundBoard Board => ReboundManager.Instance.ReboundBoard;

    private bool IsStart => !_isFlyingIn && !_isPaused;

    public void Init(Transform parent, Vector3 localPos, bool isAllowSound)
    {
        if (!LoadObj())
            return;

        SetParent(parent, localPos, Vector3.One);
        PhysicsBody = transform.Part<Body>();
        _collider2D = transform.Part<Collider>();
        _isAllowSound = isAllowSound;
        StartSpeed(Vector2.One.Normalized());
    }

    /// <summary>In world units a second.</summary>
    public float Speed() => _speedScale * LinearSpeed;

    public void StartSpeed(Vector2 dir)
    {
        LinearSpeed = ConstantHelper.BallStartSpeed;
        PhysicsBody.Velocity = dir * LinearSpeed;
        _curVector = dir.Normalized();
    }

    /// <summary>Flies in from a random side to where the ball stands now, touching nothing on the way.</summary>
    public void CreateAnimation()
    {
        var target = transform.LocalPosition;
        var start = (Vector2.UnitY.Rotated(90 * Rng.Range(0, 4)) * FlyInDistance).ToVector3();
        _isFlyingIn = true;
        _collider2D.Enabled = false;
        ChangeOrderInLayer(LiftedOrder);
        transform.LocalPosition = start;
        transform.LocalScale = Vector3.Zero;
        transform.TweenScale(1, 0.5f).WithDelay(0.1f);
        StartSpeed((target - start).XY().Normalized());
        transform.TweenLocalPosition(target, 1).WithEase(Ease.Linear).OnComplete(Land);
    }

    public void SetSpeedScale(float speedScale) => _speedScale = speedScale;

    public void SetPause(bool isPause)
    {
        _isPaused = isPause;
        PhysicsBody.Velocity = isPause ? Vector2.Zero : Speed() * _curVector;
    }

    public override void ChangeOrderInLayer(int orderInLayer)
    {
        base.ChangeOrderInLayer(orderInLayer);
        if (NodeEffect.GetComponent<Canvas>() is { } canvas)
            canvas.SortingOrder = orderInLayer;
    }

    public override void PhysicsTick(float fixedTime)
    {
        if (!IsStart)
            return;

        if (CountDownBoost(fixedTime))
            SetSpeed(ConstantHelper.BallStartSpeed, Level, true);
        if (Math.Abs(PhysicsBody.Velocity.Length() - Speed()) > SpeedTolerance)
            PhysicsBody.Velocity = Speed() * _curVector;
        _curVector = PhysicsBody.Velocity.Normalized();

        // A ball that got past the ring would never touch anything again, so it cannot wait for a contact.
        var position = transform.LocalPosition;
        if (Math.Abs(position.X) > Reach(Board.Width) || Math.Abs(position.Y) > Reach(Board.Height))
            CheckPos();
    }

    /// <summary>Puts the ball on the nearest free cell when it is inside a solid block or outside the interior.</summary>
    public void CheckPos()
    {
        var position = transform.LocalPosition;
        float x = WithinInterior(position.X, Board.Width);
        float y = WithinInterior(position.Y, Board.Height);
        int pos = ReboundUtil.GePosIndex(Board.Width, Board.Height, x, y);
        if (x == position.X && y == position.Y && !IsSolid(pos))
            return;

        transform.LocalPosition = Board.HasVacancy() ? Board.GetLocalPos(Board.BreadthTraversalFindVacancy(pos)) : Vector3.Zero;
    }

    protected override void OnContact(Contact contact)
    {
        if (!IsStart)
            return;

        if (_isAllowSound && contact.Other.Name.Contains("Block"))
            Sounds.Play(Sounds.BallHitsBlock);
        if (Maths.Angle(contact.Normal, PhysicsBody.Velocity) < HeadOnDegrees)
            TurnAside(contact.Normal);
        CheckPos();
    }

    /// <summary>From the board's middle to the ring, along an axis of that many cells.</summary>
    private static float Reach(int cells) => (cells - 2) * ReboundUtil.GridPosWidth / 2;

    private static float WithinInterior(float coordinate, int cells) =>
        Math.Clamp(coordinate, 1 - Reach(cells), Reach(cells) - 1);

    private static bool IsSolid(int pos) =>
        MarblesObjManager.Instance.GetReboundBlock(Board.OccupantAt(pos)) is ReboundSkillBase { CurSkillCd: <= 0 };

    private void Land()
    {
        _isFlyingIn = false;
        _collider2D.Enabled = true;
        ChangeOrderInLayer(OrderInLayer);
        Sounds.Play(Sounds.BallArrives);
    }

    /// <summary>A ball that bounces straight back would shuttle between the same two faces for ever.</summary>
    private void TurnAside(Vector2 normal)
    {
        var velocity = PhysicsBody.Velocity;
        bool leansLeft = normal.X * velocity.Y - normal.Y * velocity.X > 0;
        var direction = velocity.Normalized().Rotated(leansLeft ? Rng.Range(-20, -10) : Rng.Range(10, 20));
        if (direction == Vector2.Zero)
            direction = (new Vector2(Rng.Range(-5, 5), Rng.Range(-5, 5)) - transform.LocalPosition.XY()).Normalized();
        PhysicsBody.Velocity = direction * Speed();
    }
}
