namespace GameInit.Game;

/// <summary>Flies along a direction and hits what it touches. A set-up for another kind of motion does nothing.</summary>
/// <remarks>Extend: motion file, life time, hits before it ends (negative: no limit)[, effect, scale x, scale y].</remarks>
public sealed class BulletMovePhysicsTrigger : Bullet
{
    private const float EffectSeconds = 1.5f;

    private readonly float _lifeTime;
    private readonly int _rowPenetrate;
    private readonly HitEffect _effect;
    private readonly Trigger2D _trigger;
    private readonly CAttackCommonContact _attack;
    private readonly Action _death;
    private int _penetrate;

    public BulletMovePhysicsTrigger(in BulletLaunch launch) : base(launch)
    {
        var extend = new ParameterList(_def.Extend, BulletFormats.Flying);
        _motion = GamePlayResLoader.Instance.GetMotionFromFile(extend.Text(), Obj);
        _lifeTime = extend.Float();
        _penetrate = _rowPenetrate = extend.Int();
        _effect = HitEffect.Read(ref extend, launch.Scale);

        _death = Death;
        (_motion as Motion)?.SetCompleteCallback(_death);
        _trigger = Obj.GetOrAddComponent<Trigger2D>();
        _attack = new CAttackCommonContact(
            launch.SubCamp, launch.AttackCamp, launch.AttackData, launch.Owner, this, launch.IgnoreCw);
        _trigger.Init(_attack);
    }

    internal override bool CanBeFiredAgain => true;

    internal override void Revive(in BulletLaunch launch)
    {
        base.Revive(launch);
        _penetrate = _rowPenetrate;
        (_motion as Motion)?.SetCompleteCallback(_death);
        _attack.Rearm(launch);
        _trigger.Init(_attack);
    }

    /// <summary>Starts a straight motion, or a boomerang with its lane bounds left at 0.</summary>
    public void Init(Vector3 initPos, int initHDir, Vector3 moveDir, float left, float right)
    {
        InitMotionStraight(moveDir);
        StartBoomerang(initPos, initHDir, moveDir);
    }

    public void InitMotionStraight(Vector3 moveDir)
    {
        if (_motion is not MotionStraight motion)
            return;
        motion.SetMotionDir(moveDir, _lifeTime);
        motion.Init();
    }

    /// <summary>
    /// Starts a boomerang that keeps between two x values and reaches further the further behind the wall it starts.
    /// </summary>
    public void InitMotionSimulateParabola(Vector3 initPos, int initHDir, Vector3 moveDir, float left, float right)
    {
        (_motion as MotionBoomerang)?.SetLeftAndRight(left, right, checkCw: true);
        StartBoomerang(initPos, initHDir, moveDir);
    }

    public void InitMotionSimulateThrow(
        Vector3 throwPos, float initScale, float throwScale, float endScale, Vector3 moveDir, Action? completeThrowCallback)
    {
        if (_motion is not MotionSimulateThrow motion)
            return;
        motion.SetThrowCompleteCallback(completeThrowCallback);
        motion.SetMotionDir(moveDir, _lifeTime);
        motion.SetSimulateThrow(throwPos, initScale, throwScale, endScale);
    }

    public override void Hurt(Unit? attackedUnit, bool attackCityWall)
    {
        if (_penetrate > 0)
            _penetrate--;
        _effect.Play(Obj.Transform.Position, EffectSeconds);
        SoundManager.Instance.PlayOptional(_def.SoundId);
        if (attackCityWall || _penetrate == 0)
            Death();
    }

    internal override void Destroy()
    {
        _trigger.Init(null);
        base.Destroy();
    }

    private void StartBoomerang(Vector3 initPos, int initHDir, Vector3 moveDir)
    {
        if (_motion is not MotionBoomerang motion)
            return;
        motion.SetInitPosAndDir(initPos, moveDir, initHDir);
        motion.Init();
    }
}
