/*
 * Draws one lightning link between two points and strikes its target once when the strike
 * countdown ends. While bounces remain, the strike picks another unit in reach, has BulletManager
 * create a bullet of the same id, and starts it through Init with a weakened attack and one bounce
 * less. The links of a chain share one list of reached units, which keeps a unit from being chosen
 * twice. A new or revived link knows neither its ends nor its chain until Init is called.
 */
namespace GameInit.Game;

/// <summary>One link of a chain of lightning: a line that strikes once and may start the next link, weakened.</summary>
/// <remarks>Extend: life time, strike time, share of attack passed on[, effect, scale x, scale y].</remarks>
public sealed class BulletChainLightning : Bullet
{
    private const float EffectSeconds = 1.5f;

    private readonly CAttack _attack;
    /// <summary>
    /// Row values are kept apart from the running countdowns, so Revive can restart the link
    /// without parsing Extend again.
    /// </summary>
    private readonly float _rowLifeTime;
    private readonly float _rowAttackTime;
    private readonly float _damageReduction;
    private readonly HitEffect _effect;
    private readonly LineRenderer? _lineRenderer;

    // The chain of a link that no one has set up: never handed out, so it stays empty.
    private readonly List<Unit> _noChain = [];
    private float _lifeTime;
    private Countdown _attackTime;
    private int _bulletId;
    private Vector3 _startPosition;
    private Unit? _startUnit;
    private Unit? _targetUnit;
    private List<Unit> _invalidUnitList;
    private float _bounceRadius;
    private int _bounceNumber;
    private Vector3 _bounceCenterPos;

    public BulletChainLightning(in BulletLaunch launch) : base(launch)
    {
        var extend = new ParameterList(_def.Extend, BulletFormats.ChainLightning);
        _lifeTime = _rowLifeTime = extend.Float();
        _attackTime.Start(_rowAttackTime = extend.Float());
        _damageReduction = extend.Float();
        _effect = HitEffect.Read(ref extend, launch.Scale);
        _attack = launch.CreateAttack();
        _lineRenderer = Obj.GetComponent<LineRenderer>();
        _invalidUnitList = _noChain;
    }

    internal override bool CanBeFiredAgain => true;

    /// <summary>
    /// The chain list is swapped for the empty one, not cleared, because other links of the old
    /// chain may still be using it.
    /// </summary>
    internal override void Revive(in BulletLaunch launch)
    {
        base.Revive(launch);
        _attack.Rearm(launch);
        _lifeTime = _rowLifeTime;
        _attackTime.Start(_rowAttackTime);
        (_bulletId, _startPosition, _startUnit, _targetUnit) = (0, default, null, null);
        (_invalidUnitList, _bounceRadius, _bounceNumber, _bounceCenterPos) = (_noChain, 0, 0, default);
    }

    /// <param name="invalidUnitList">The units that the chain has reached, shared by all its links.</param>
    public void Init(
        int bulletId, Vector3 startPosition, Unit? startUnit, Unit? targetUnit, List<Unit> invalidUnitList, float bounceRadius,
        int bounceNumber)
    {
        (_bulletId, _startPosition, _startUnit, _targetUnit) = (bulletId, startPosition, startUnit, targetUnit);
        (_invalidUnitList, _bounceRadius, _bounceNumber) = (invalidUnitList, bounceRadius, bounceNumber);
        Redraw();
        SoundManager.Instance.PlayOptional(_def.SoundId);
    }

    /// <summary>Sets the point struck by a link that has no target.</summary>
    public void SetBounceCenterPos(Vector3 position)
    {
        // Redraw overwrites this point while the target lives, so it lasts only for a link without
        // a living target.
        _bounceCenterPos = position;
        Redraw();
    }

    public override void Tick(float fTick)
    {
        // Positions are refreshed before the strike, which uses them. The strike comes before the
        // life time check, so a link whose two times run out in the same tick still strikes.
        Redraw();
        if (_attackTime.Ends(fTick))
            TriggerAttack();
        if ((_lifeTime -= fTick) <= 0)
            Death();
    }

    private void Redraw()
    {
        // Once a unit has died its end of the line stays at the last position seen, and the effect
        // and the next link start from there.
        if (_targetUnit.IsLiving())
            _bounceCenterPos = _targetUnit.GetRoleCenterPosV3();
        if (_startUnit.IsLiving())
            _startPosition = _startUnit.GetRoleCenterPosV3();
        _lineRenderer?.SetPosition(0, _startPosition);
        _lineRenderer?.SetPosition(1, _bounceCenterPos);
    }

    private void TriggerAttack()
    {
        _effect.Play(_bounceCenterPos, EffectSeconds);
        // A living target takes precedence over the wall; with neither, only the effect plays, and
        // the chain may still go on.
        if (_targetUnit.IsLiving())
            _attack.SinglePointAttack(_targetUnit);
        else if (_atkCityWall)
            _attack.AttackTheCityWall();
        // A link set up with 2 bounces can lead to two more: the next gets 1, the last gets 0 and
        // stops.
        if (_bounceNumber > 0)
            Bounce();
    }

    private void Bounce()
    {
        if (UnitManager.Instance.RandomlySelectNumberUnits(_attack.AttackCamp, 1, 0, false, CanBounceTo) is not [var next])
            return;
        // Init does not add its target to the list, so the unit is entered here, before the new
        // link can search. Whoever starts a chain must enter the first target, or it can be picked
        // again at distance 0.
        _invalidUnitList.Add(next);

        // Rounding up keeps a positive ATK at 1 or more for a positive share: with 0.5, an ATK of
        // 5 becomes 3, 2, 1 and then stays 1.
        var weakened = _attack.AttackData with { ATK = Maths.CeilToInt(_damageReduction * _attack.AttackData.ATK) };
        var link = BulletManager.Instance.CreateBullet(
            _bulletId, Vector3.Zero, Vector3.Zero, _atkCityWall, _attack.SubCamp, _attack.AttackCamp, weakened, _attack.Owner);
        (link as BulletChainLightning)?.Init(
            _bulletId, _bounceCenterPos, _targetUnit, next, _invalidUnitList, _bounceRadius, _bounceNumber - 1);
    }

    private bool CanBounceTo(Unit unit) =>
        !_invalidUnitList.Contains(unit) && Vector3.Distance(unit.GetRoleCenterPosV3(), _bounceCenterPos) <= _bounceRadius;
}
