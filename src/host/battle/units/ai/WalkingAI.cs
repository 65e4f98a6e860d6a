/*
 * Drives a unit through a pooled physical agent. Synchronous takes over the decision job's state
 * and target, Act spends the tick on walking and skills, Walk sets the agent's velocity through
 * Arrive, and PhysicsTick copies the agent's position back to the unit. SeekTime links the two
 * sides: walking counts it down, and ChangeGait restarts it when it has run out. An agent is held
 * from construction or Revive until Destroy, and Activation must place it before the walk starts.
 */
namespace GameInit.Game;

/// <summary>
/// The state machine of a unit that walks: it steers an agent through the crowd, and the unit follows the agent.
/// </summary>
public abstract class WalkingAI : UnitAI
{
    private const float FarAhead = 100;

    private readonly UnitAIDef _aiDef;
    private readonly float _scale;

    /// <summary>Taken from its pool at each birth of the unit, and returned when the unit is destroyed.</summary>
    protected PmAgents _agents;

    protected WalkingAI(Unit owner, UnitAIDef aiDef, float scale) : base(owner, aiDef)
    {
        (_aiDef, _scale) = (aiDef, scale);
        // Reads _aiDef and _scale, so it must follow their assignment.
        _agents = TakeAgents();
    }

    /// <summary>The way it walks while it has no target.</summary>
    protected abstract Vector3 Forward { get; }

    /// <summary>False while the birth is moving the unit.</summary>
    protected virtual bool FollowsAgent => State.IsLive();

    public override void Destroy()
    {
        _agents.NoActivation();
        UnitManager.Instance.RecyclingPmAgents(Owner.GetSelfCamps(), _agents);
    }

    public override void Revive()
    {
        // Destroy gave the last life's agent back, so another is needed before anything steers.
        _agents = TakeAgents();
        base.Revive();
    }

    public override void Activation()
    {
        _agents.Activation(Owner.GetPositionV3());
        base.Activation();
    }

    public override void Pause()
    {
        _agents.ClearVelocity();
        base.Pause();
    }

    public override void PhysicsTick()
    {
        if (FollowsAgent)
            Owner.SetPosition(_agents.SynPosition());
    }

    public override void Synchronous(in SJbUnit sJbUnit, in SJbUnitSkill sJbUnitSkill)
    {
        if (Stop || !sJbUnit.nextState.IsLive())
            return;

        if (sJbUnit.nextState is EUnitState.e_attack or EUnitState.e_attack_wait)
        {
            State = sJbUnit.nextState;
            SkillCtrl.SetAtkTrigger(sJbUnitSkill.nextTriggerAtk);
        }
        else
        {
            ChangeGait(sJbUnit.currentState, sJbUnit.nextState);
        }

        // Hitting the wall clears the target, waiting keeps the present one, and the other states
        // take the rival at the index, if there is one.
        if (sJbUnit is { nextState: EUnitState.e_attack, nextAttackHome: true })
            (Target, AtkHome) = (null, true);
        else if (sJbUnit.nextState != EUnitState.e_attack_wait)
            Retarget(sJbUnit.nextTargetIndex);
    }

    public override void EnterIdle()
    {
        base.EnterIdle();
        SeekTime = 0;
    }

    public override void EnterMove()
    {
        // Tested before the base call, which sets the state to e_move; afterwards the test would
        // fail and SeekTime would stay as it was.
        if (State != EUnitState.e_move)
            SeekTime = ConstantHelper.SeekEnemyTime;
        base.EnterMove();
    }

    public override void EnterAttack(string animName, bool animLoop, float timeScale, Action? animCallback)
    {
        base.EnterAttack(animName, animLoop, timeScale, animCallback);
        SeekTime = 0;
        _agents.ClearVelocity();
    }

    public override void EnterDeath(Action? callback)
    {
        _agents.NoActivation();
        base.EnterDeath(callback);
    }

    public override void StopAi(bool stop)
    {
        base.StopAi(stop);
        if (stop)
            _agents.ClearVelocity();
    }

    protected override void Act(float fTick, float mag)
    {
        // A frozen unit spends neither SeekTime nor skill time, so both go on from where they
        // stood.
        if (Stop)
            return;
        if (State == EUnitState.e_move)
            Walk(fTick, mag);
        SkillCtrl.Tick(fTick);
    }

    protected virtual void Walk(float fTick, float mag)
    {
        if (SeekTime > 0)
            SeekTime -= fTick;
        if (Target == null)
        {
            WalkForward(fTick, mag);
            return;
        }

        var (goal, x) = (Target.GetPositionV3(), Owner.GetPositionV3().X);
        if (goal.X != x)
            Owner.SetToward(goal.X > x);
        _agents.Arrive(goal, fTick, mag);
    }

    /// <summary>
    /// The goal is measured from the unit's present place on each call, so it moves ahead with the
    /// unit and is not reached.
    /// </summary>
    protected void WalkForward(float fTick, float mag) => _agents.Arrive(Owner.GetPositionV3() + Forward * FarAhead, fTick, mag);

    private PmAgents TakeAgents() =>
        UnitManager.Instance.CreatePmAgents(Owner.GetSelfCamps(), _aiDef, Owner.GetPositionV3(), _scale);

    /// <summary>
    /// Pairs not listed change nothing: a walking unit told to idle, for instance, goes on walking.
    /// </summary>
    private void ChangeGait(EUnitState from, EUnitState to)
    {
        switch (from, to)
        {
            case (EUnitState.e_attack_wait or EUnitState.e_idle, EUnitState.e_move):
                EnterMove();
                break;
            case (EUnitState.e_attack_wait, EUnitState.e_idle):
                EnterIdle();
                break;
            case (EUnitState.e_move, EUnitState.e_move) when SeekTime <= 0:
                SeekTime = ConstantHelper.SeekEnemyTime;
                break;
        }
    }
}
