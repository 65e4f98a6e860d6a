namespace GameInit.Game;

/// <summary>A spell held by a block of the board. It belongs to no unit and carries its own attack values.</summary>
/// <remarks>Its parameters come from its level's Extend, and its stage's SubExtend adds to them.</remarks>
public abstract class MagicSkill(SkillDef skillDef, SAttackData attackData) : Skill(skillDef)
{
    private const float FieldMargin = 2;

    protected readonly SAttackData _attackData = attackData;

    /// <summary>Casts the spell once, from the battlefield point behind the block.</summary>
    public abstract void Trigger(Vector3 triggerPosition);

    protected static List<Unit> RandomEnemies(int number) =>
        UnitManager.Instance.RandomlySelectNumberUnits(ECampType.e_enemy, number, type: 0, repeat: false, null);

    /// <summary>Where a spell lands when there is no enemy to aim at.</summary>
    protected static Vector3 RandomFieldPoint()
    {
        var wall = FightManager.Instance.GetPlayerBaseHome();
        var soldierLine = FightManager.Instance.GetEnemyBaseHome().GetPosition().Y - ConstantHelper.SoldierLineDistance;
        return new Vector3(
            Rng.Range(wall.GetLeftAnchor() + FieldMargin, wall.GetRightAnchor() - FieldMargin),
            Rng.Range(wall.GetPosition().Y + FieldMargin, soldierLine - FieldMargin),
            0);
    }

    /// <summary>The first of a stage's additions, which for most spells is the only one: more bullets.</summary>
    protected static int ExtraLaunches(string? subExtend) =>
        string.IsNullOrEmpty(subExtend) ? 0 : new ParameterList(subExtend, SpellFormats.MoreBullets).Int();

    /// <summary>Makes one of the spell's bullets, for the caller to start.</summary>
    protected Bullet? Launch(int bulletId, Vector3 position) => BulletManager.Instance.CreateBullet(
        bulletId, position, Vector3.Zero, atkCityWall: false, ECampType.e_player, ECampType.e_enemy, _attackData, owner: null);
}
