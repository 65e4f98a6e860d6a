namespace GameInit.Game;

/// <summary>A fan of fireballs at a random enemy, or straight up the field.</summary>
/// <remarks>Extend: bullet id, fireballs, angle. SubExtend: more fireballs.</remarks>
public sealed class MSFireBall : MagicSkill
{
    private readonly int _bulletId;
    private readonly DirectionFan _fan;

    public MSFireBall(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend) : base(skillDef, attackData)
    {
        var level = new ParameterList(extend, SpellFormats.FireBall);
        _bulletId = level.Int();
        _fan = new DirectionFan(level.Int() + ExtraLaunches(subExtend), level.Float());
    }

    public override void Trigger(Vector3 triggerPosition)
    {
        var aim =
            RandomEnemies(1) is [var target] ? (target.GetRoleCenterPosV2() - triggerPosition.XY()).Normalized() : Vector2.UnitY;
        for (var i = 0; i < _fan.Count; i++)
            (Launch(_bulletId, triggerPosition) as BulletMovePhysicsTrigger)?.InitMotionStraight(_fan.Direction(i, aim));
        SoundManager.Instance.PlaySound(BattleSounds.Throw);
    }
}
