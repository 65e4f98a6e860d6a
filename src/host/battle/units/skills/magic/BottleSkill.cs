namespace GameInit.Game;

/// <summary>Lobs one bottle at each of several enemies, or a single one into the empty field.</summary>
/// <remarks>Extend: two bullet ids to choose from, bottles. SubExtend: more bottles.</remarks>
public abstract class BottleSkill : MagicSkill
{
    private readonly int _bulletId1;
    private readonly int _bulletId2;
    private readonly int _launchNumber;

    protected BottleSkill(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
        : base(skillDef, attackData)
    {
        var level = new ParameterList(extend, SpellFormats.Bottles);
        (_bulletId1, _bulletId2, _launchNumber) = (level.Int(), level.Int(), level.Int() + ExtraLaunches(subExtend));
    }

    public override void Trigger(Vector3 triggerPosition)
    {
        var targets = RandomEnemies(_launchNumber);
        foreach (var target in targets)
            TakeBottle(triggerPosition)?.InitMotionSimulateParabola(AimAt(target), target);
        if (targets.Count == 0)
            ThrowIntoTheField(triggerPosition);
        SoundManager.Instance.PlaySound(BattleSounds.Throw);
    }

    /// <summary>Whether a bottle thrown into the empty field draws its point before its bullet.</summary>
    protected abstract bool ChoosesThePointFirst { get; }

    protected abstract Vector2 AimAt(Unit target);

    private void ThrowIntoTheField(Vector3 from)
    {
        DestinationBullet? bottle;
        Vector3 point;
        if (ChoosesThePointFirst)
            (point, bottle) = (RandomFieldPoint(), TakeBottle(from));
        else
            (bottle, point) = (TakeBottle(from), RandomFieldPoint());
        bottle?.InitMotionSimulateParabola(point.XY(), null);
    }

    private DestinationBullet? TakeBottle(Vector3 position) =>
        Launch(Rng.Range(0, 2) == 0 ? _bulletId2 : _bulletId1, position) as DestinationBullet;
}
