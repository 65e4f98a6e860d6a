namespace GameInit.Game;

/// <summary>A fan of boomerangs, each swinging out to its own side. The middle one changes sides with every throw.</summary>
/// <remarks>Extend: bullet id for the left, bullet id for the right, boomerangs, angle. SubExtend: more boomerangs.</remarks>
public sealed class MSBoomerang : MagicSkill
{
    private const int Left = 1;
    private const int Right = -1;

    // Control points lie well outside the curve they shape, so they may stray this far beyond the field.
    private const float LaneMargin = 3.5f;

    private readonly int _bulletId1;
    private readonly int _bulletId2;
    private readonly DirectionFan _fan;
    private int _bulletDirT;

    public MSBoomerang(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend) : base(skillDef, attackData)
    {
        var level = new ParameterList(extend, SpellFormats.Boomerang);
        (_bulletId1, _bulletId2) = (level.Int(), level.Int());
        _fan = new DirectionFan(level.Int() + ExtraLaunches(subExtend), level.Float());
    }

    public override void Trigger(Vector3 triggerPosition)
    {
        var wall = FightManager.Instance.GetPlayerBaseHome();
        for (var i = 0; i < _fan.Count; i++)
        {
            var direction = _fan.Direction(i, Vector2.UnitY);
            var side = direction.X < 0 ? Left : direction.X > 0 ? Right : NextMiddleSide();
            var boomerang = Launch(side == Left ? _bulletId1 : _bulletId2, triggerPosition) as BulletMovePhysicsTrigger;
            boomerang?.InitMotionSimulateParabola(
                triggerPosition, side, direction, wall.GetLeftAnchor() - LaneMargin, wall.GetRightAnchor() + LaneMargin);
        }
        SoundManager.Instance.PlaySound(BattleSounds.Boomerang);
    }

    private int NextMiddleSide() => _bulletDirT = _bulletDirT != 0 ? -_bulletDirT : Rng.Range(0, 2) == 0 ? Right : Left;
}
