namespace GameInit.Game;

/// <summary>A special skill that sends each of its bullets to another dense group, or to mid-field when none is left.</summary>
/// <remarks>
/// Extend begins: turn to the target, animation, the moment of the cast, bullet id, launch point (not the priest's), bullets,
/// a group's radius, the size of group that is good enough, the radius of the mid-field scatter.
/// </remarks>
public abstract class HeroCrowdSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : HeroSpSkill(skillCtrl, skillDef)
{
    protected int _bulletId;
    protected int _launchPointIndex;

    private readonly List<Unit> _aimedAt = [];
    private bool _faceAttacked;
    private string _animName = "";
    private float _attackTriggerTime;
    private int _bulletNumber;
    private float _checkRadius;
    private int _idealNumber;
    private float _randomRadius;
    private Countdown _attackTime;
    private Unit? _attackTarget;
    private Vector2 _attackPos;

    public override void Revive()
    {
        base.Revive();
        _aimedAt.Clear();
        (_attackTime, _attackTarget, _attackPos) = (default, null, default);
    }

    public override void SkillTrigger()
    {
        _aimedAt.Clear();
        _attackTarget = FindFirstGroup();
        _attackPos = AimAt(_attackTarget);
        if (_faceAttacked)
            FaceAttackTarget(Owner, _attackTarget);
        _attackTime.Start(_attackTriggerTime);
        Perform(_animName);
    }

    public override void LogicUpdate(float fTick)
    {
        if (_attackTarget.IsLiving())
            _attackPos = _attackTarget.GetRoleCenterPosV2();
        if (_attackTime.Ends(fTick))
            Attack();
    }

    /// <summary>Reads the shared parameters, and returns the rest.</summary>
    protected ParameterList ReadAiming(ParameterFormat format, bool hasLaunchPoint)
    {
        var scale = Owner.GetScale();
        var extend = new ParameterList(_skillDef.Extend, format);
        (_faceAttacked, _animName, _attackTriggerTime) = (extend.Bool(), extend.Text(), extend.Float());
        (_bulletId, _launchPointIndex, _bulletNumber) = (extend.Int(), hasLaunchPoint ? extend.Int() : 0, extend.Int());
        (_checkRadius, _idealNumber, _randomRadius) = (extend.Float() * scale, extend.Int(), extend.Float() * scale);
        return extend;
    }

    protected virtual void Attack()
    {
        FireBullet(_attackTarget, _attackPos);
        if (_attackTarget != null)
            _aimedAt.Add(_attackTarget);
        for (var i = 1; i < _bulletNumber; i++)
        {
            var target = FindGroup();
            FireBullet(target, AimAt(target));
            if (target != null)
                _aimedAt.Add(target);
        }
    }

    protected virtual Unit? FindFirstGroup() => FindGroup();

    protected virtual Unit? FindGroup() => DensestGroup(Owner.GetRivalCamps(), onlyHurt: false);

    /// <summary>The unit in the middle of a camp's densest group, leaving out those this cast has aimed at.</summary>
    protected Unit? DensestGroup(ECampType camp, bool onlyHurt) =>
        UnitManager.Instance.FindUnitInCircleNearbyUnitMax(camp, camp, _checkRadius, _idealNumber, onlyHurt, _aimedAt);

    protected abstract void FireBullet(Unit? attacked, Vector2 attackPos);

    private Vector2 AimAt(Unit? target)
    {
        if (target != null)
            return target.GetRoleCenterPosV2();
        var direction = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)).Normalized();
        var middleY = (WallY + FightManager.Instance.GetEnemyBaseHome().GetPosition().Y) / 2;
        return new Vector2(0, middleY) + direction * Rng.Range(0f, _randomRadius);
    }
}
