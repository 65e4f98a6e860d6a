namespace GameInit.Game;

/// <summary>A skill that a unit performs. It is the unit's current skill from its trigger to the end of its animation.</summary>
public abstract class UnitActiveSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : UnitSkill(skillCtrl, skillDef)
{
    protected Action? _completeCallback;

    public int Priority => _skillDef.Priority;

    /// <summary>The decision job has ordered this attack.</summary>
    public bool Trigger { get; private set; }

    protected static float WallY => FightManager.Instance.GetPlayerBaseHome().GetPosition().Y;

    /// <summary>The values of a blow with this skill and the owner's present stats.</summary>
    protected SAttackData AttackData => Owner.GetAttackData(_skillDef.IsCri, _skillDef.DmgRatio);

    /// <summary>Asked of a skill that is ready while no other is current.</summary>
    public abstract bool CanTrigger();

    public abstract void SkillTrigger();

    /// <summary>Runs the skill's countdowns for as long as it is current.</summary>
    public abstract void LogicUpdate(float fTick);

    /// <summary>Restarts the cool-down. True when the unit is to do nothing more.</summary>
    public virtual bool SkillCompleted()
    {
        SkillTime = SkillCd;
        return false;
    }

    public virtual SJbUnitSkill BuildSJbUnitSkill() => default;

    public override void Revive()
    {
        base.Revive();
        (Trigger, _completeCallback) = (false, null);
    }

    public void SetAtkTrigger(bool trigger) => Trigger = trigger;

    public void SetCompleteCallback(Action? completeCallback) => _completeCallback = completeCallback;

    public void ClearCompleteCallback() => _completeCallback = null;

    protected static void FaceAttackTarget(Unit? attacker, Unit? attacked)
    {
        if (!attacker.IsLiving() || !attacked.IsLiving())
            return;
        var across = attacked.GetRoleCenterPosV2().X - attacker.GetRoleCenterPosV2().X;
        if (across != 0)
            attacker.SetToward(across > 0);
    }

    /// <summary>Plays the animation whose end is the end of the skill.</summary>
    protected void Perform(string animName, float timeScale = 1) =>
        Ai.EnterAttack(animName, animLoop: false, timeScale, _skillCtrl.CompletionCallback);

    protected Vector2 LaunchPoint(int index) => Owner.GetLaunchTransform(index).Position.XY();

    /// <summary>The nearest rival whose body reaches into a circle.</summary>
    protected Unit? NearestRival(Vector2 center, float radius) => UnitManager.Instance.FindUnitInCircle(
        Owner.GetRivalCamps(), EUnitPointType.e_role_center, center, radius, regardUnitRadius: true, UnitManager.AnyDistance);

    /// <summary>Makes a bullet of the owner's against the rival camp, for the caller to start.</summary>
    protected Bullet? Launch(
        int bulletId, Vector2 position, SAttackData attackData, bool atkCityWall = false, bool ignoreCw = false) =>
        BulletManager.Instance.CreateBullet(
            bulletId, position.ToVector3(), Vector3.Zero, atkCityWall, Owner.GetSelfCamps(), Owner.GetRivalCamps(), attackData,
            Owner, ignoreCw);
}
