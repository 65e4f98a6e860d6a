/*
 * Flies with the motion named in its row, waits for the delay after arrival, then strikes once and
 * ends. Init starts the flight, and the base class has the motion call MotionComplete, which
 * schedules TriggerAttack. When the bullet is fired again, the parsed values stay and only the
 * launch's state and attack are renewed, so Init must follow.
 */
namespace GameInit.Game;

/// <summary>Flies to its destination and strikes there once: arrows, bolts and bombs.</summary>
/// <remarks>Extend: motion file, delay, attack type, attack value[, effect, scale x, scale y].</remarks>
public sealed class BulletMoveDestTrigger : DestinationBullet
{
    private const float EffectSeconds = 3;

    private readonly CAttack _attack;
    private readonly float _delay;
    private readonly AttackShape _shape;
    private readonly HitEffect _effect;

    public BulletMoveDestTrigger(in BulletLaunch launch) : base(launch)
    {
        var extend = new ParameterList(_def.Extend, BulletFormats.ToADestination);
        _motion = GamePlayResLoader.Instance.GetMotionFromFile(extend.Text(), Obj);
        _delay = extend.Float();
        _shape = AttackShape.ReadForBullet(EBulletType.e_move_destination_trigger, ref extend, launch.Scale);
        _effect = HitEffect.Read(ref extend, launch.Scale);
        _attack = launch.CreateAttack();
    }

    internal override bool CanBeFiredAgain => true;

    internal override void Revive(in BulletLaunch launch)
    {
        base.Revive(launch);
        _attack.Rearm(launch);
    }

    /// <summary>Starts whichever motion the bullet has.</summary>
    public void Init(Vector2 startPos, Vector2 endPos, Unit? targetUnit)
    {
        // Each call checks the motion's type itself, so no choice is needed here. Only the
        // parabola uses startPos.
        InitMotionParabola(startPos, endPos, targetUnit);
        InitMotionStraight(endPos, targetUnit);
        InitMotionSimulateParabola(endPos, targetUnit);
    }

    protected override void MotionComplete() => After(_delay, TriggerAttack);

    private void TriggerAttack()
    {
        var position = Obj.Transform.Position;
        // The wall is hit in addition to the units below, not instead of them.
        if (_atkCityWall)
            _attack.AttackTheCityWall();
        // For a single point, Value1 is the radius of the search for a bystander. Other shapes
        // need the flight direction; the motion exists here because only a started motion leads to
        // this strike.
        if (_shape.Type == EAttackType.e_single_point)
            _attack.AttackTargetOrBystander(_targetUnit, position.XY(), _shape.Value1);
        else
            _shape.StrikeArea(_attack.AttackData, _attack.AttackCamp, position.XY(), _motion!.GetCurrentDirection().XY());

        _effect.Play(position, EffectSeconds);
        SoundManager.Instance.PlayOptional(_def.SoundId);
        Death();
    }
}
