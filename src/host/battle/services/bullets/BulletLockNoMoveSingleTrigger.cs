namespace GameInit.Game;

/// <summary>Appears on its target, stays with it and strikes it once.</summary>
/// <remarks>Extend: life time, strike time, radius in which a bystander is struck when the target has died.</remarks>
public sealed class BulletLockNoMoveSingleTrigger : Bullet
{
    private readonly CAttack _attack;
    private readonly float _attackRadius;
    private float _lifeTime;
    private Countdown _attackTime;
    private Unit? _targetUnit;

    public BulletLockNoMoveSingleTrigger(in BulletLaunch launch) : base(launch)
    {
        var extend = new ParameterList(_def.Extend, BulletFormats.Locked);
        _lifeTime = extend.Float();
        _attackTime.Start(extend.Float());
        _attackRadius =
            AttackShape.ReadForBullet(EBulletType.e_locked_no_movement_single_trigger, ref extend, launch.Scale).Value1;
        _attack = launch.CreateAttack();
    }

    public void Init(Unit? targetUnit) => _targetUnit = targetUnit;

    public override void Tick(float fTick)
    {
        if (_targetUnit.IsLiving())
            Obj.Transform.Position = _targetUnit.GetRoleCenterPosV3();
        if (_attackTime.Ends(fTick))
            TriggerAttack();
        if ((_lifeTime -= fTick) <= 0)
            Death();
    }

    private void TriggerAttack()
    {
        if (_atkCityWall)
            _attack.AttackTheCityWall();
        else
            _attack.AttackTargetOrBystander(_targetUnit, Obj.Transform.Position.XY(), _attackRadius);
    }
}
