namespace GameInit.Game;

/// <summary>
/// A unit's state machine. The decision job chooses its states and targets; its skills start and end its attacks.
/// </summary>
public abstract class UnitAI
{
    private readonly float _moveAnimSd;
    private EUnitState _state;

    protected UnitAI(Unit owner, UnitAIDef aiDef)
    {
        Owner = owner;
        _moveAnimSd = aiDef.MoveAnimSd;
        SkillCtrl = new UnitSkillCtrl(this);
    }

    public Unit Owner { get; }

    public UnitSkillCtrl SkillCtrl { get; }

    public EUnitState State
    {
        get => _state;
        protected set => _state = Owner.State = value;
    }

    /// <summary>The rival it walks to or attacks.</summary>
    public Unit? Target { get; protected set; }

    /// <summary>It attacks the city wall, and will for the rest of its life.</summary>
    public bool AtkHome { get; protected set; }

    /// <summary>How many rivals have chosen this unit as their target.</summary>
    public int HateCount { get; private set; }

    /// <summary>For this long a walking unit keeps its course and looks for no new target.</summary>
    public float SeekTime { get; protected set; }

    /// <summary>The unit is frozen.</summary>
    public bool Stop { get; private set; }

    public static UnitAI Create(Unit owner, UnitAIDef aiDef, float scale) => (EUnitAiType)aiDef.Type switch
    {
        EUnitAiType.e_player_ai => new PlayerPmAI(owner, aiDef, scale),
        EUnitAiType.e_enemy_ai => new EnemyPmAI(owner, aiDef, scale),
        EUnitAiType.e_player_hero_ai => new PlayerHeroPmAI(owner, aiDef),
        _ => throw new ArgumentException($"UnitAI {aiDef.ID} has an unknown type.", nameof(aiDef)),
    };

    public virtual void Destroy() { }

    /// <summary>Back to the state of a new machine, for its unit's next life.</summary>
    public virtual void Revive()
    {
        State = EUnitState.e_null;
        (Target, AtkHome, HateCount, SeekTime, Stop) = (null, false, 0, 0, false);
        SkillCtrl.Revive();
    }

    public virtual void Activation() => EnterIdle();

    public virtual void Pause() => SkillCtrl.Pause();

    public virtual void Recovery() => SkillCtrl.Recovery();

    public virtual void Tick(float fTick, float mag)
    {
        if (State == EUnitState.e_dispose)
        {
            UnitManager.Instance.RecyclingUnit(Owner);
        }
        else if (State.IsLive())
        {
            CheckTargetDeath();
            Act(fTick, mag);
        }
    }

    public virtual void PhysicsTick() { }

    /// <summary>Applies what the decision job made of this unit.</summary>
    public abstract void Synchronous(in SJbUnit sJbUnit, in SJbUnitSkill sJbUnitSkill);

    public virtual void EnterIdle() => Enter(EUnitState.e_idle, ClipNames.Idle, 1);

    public virtual void EnterMove() => Enter(EUnitState.e_move, ClipNames.Walk, _moveAnimSd);

    public virtual void EnterAttack(string animName, bool animLoop, float timeScale, Action? animCallback)
    {
        State = EUnitState.e_attack;
        Owner.PlaySkeletonAnim(animName, animLoop, timeScale, animCallback);
    }

    /// <summary>A unit at the wall stays in the attack state, where the decision job leaves it alone.</summary>
    public virtual void ExitAttack()
    {
        if (State != EUnitState.e_attack)
            return;
        if (!AtkHome)
            State = EUnitState.e_attack_wait;
        Owner.PlaySkeletonAnim(ClipNames.Idle, true, 1, null);
    }

    public virtual void EnterDeath(Action? callback)
    {
        if (State == EUnitState.e_death)
            return;
        State = EUnitState.e_death;
        SkillCtrl.StopSkillCtrl();
        Owner.PlaySkeletonAnim(ClipNames.Dead, false, 1, callback);
    }

    public void EnterDispose()
    {
        State = EUnitState.e_dispose;
        SkillCtrl.StopSkillCtrl();
    }

    public virtual void StopAi(bool stop) => Stop = stop;

    public void CheckTargetDeath()
    {
        if (!Target.IsLiving())
            Target = null;
    }

    public void HateChange(int number) => HateCount = Math.Max(0, HateCount + number);

    public SJbUnitSkill BuildSJbUnitSkill() => SkillCtrl.BuildSJbUnitSkill();

    public void StartSkillCtrl() => SkillCtrl.StartSkillCtrl();

    public void DestroySkillCtrl() => SkillCtrl.Destroy();

    public void AddUnitSkill(int skillId, int skillLevel) => SkillCtrl.AddUnitSkill(skillId, skillLevel);

    public float ActivateSpSkill(Action? completeCallback) => SkillCtrl.ActivateSpSkill(completeCallback);

    /// <summary>The tick of a live unit.</summary>
    protected abstract void Act(float fTick, float mag);

    /// <summary>Takes the rival at that place in its camp's list as the target. With none there the old target stays.</summary>
    protected void Retarget(int index)
    {
        var target = UnitManager.Instance.FindTargetUnitFromJobSyn(Owner.GetRivalCamps(), index);
        if (target == null || target == Target)
            return;
        if (Target?.IsActive() == true)
            Target.HateChange(-1);
        Target = target;
        target.HateChange(1);
    }

    private void Enter(EUnitState state, string clip, float timeScale)
    {
        if (State == state)
            return;
        State = state;
        Owner.PlaySkeletonAnim(clip, true, timeScale, null);
    }
}
