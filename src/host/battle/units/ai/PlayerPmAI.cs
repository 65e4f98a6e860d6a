/*
 * Adds a leaving phase to the walk of WalkingAI. Walk starts it near the enemy base line by
 * setting _isLeave and e_null together; Tick then steers the unit forward by itself and disposes
 * of it once it is past that line.
 */
namespace GameInit.Game;

/// <summary>Soldiers walk up the field. One that reaches the soldier line stops fighting and walks off the top.</summary>
public sealed class PlayerPmAI(Unit owner, UnitAIDef aiDef, float scale) : WalkingAI(owner, aiDef, scale)
{
    private bool _isLeave;

    protected override Vector3 Forward => Vector3.UnitY;

    protected override bool FollowsAgent => base.FollowsAgent || _isLeave;

    private float DistanceToEnemyBase => FightManager.Instance.GetEnemyBaseHome().GetPosition().Y - Owner.GetPositionV3().Y;

    public override void Revive()
    {
        _isLeave = false;
        base.Revive();
    }

    public override void Tick(float fTick, float mag)
    {
        if (!_isLeave || State != EUnitState.e_null)
            base.Tick(fTick, mag);
        else if (DistanceToEnemyBase < 0)
            EnterDispose();
        else
            WalkForward(fTick, mag);
    }

    protected override void Walk(float fTick, float mag)
    {
        base.Walk(fTick, mag);
        if (DistanceToEnemyBase > ConstantHelper.SoldierLineDistance)
            return;
        Target = null;
        // Switches the collider off, yet the agent still steers, as Arrive does not check whether
        // it is active.
        _agents.NoActivation();
        SkillCtrl.StopSkillCtrl();
        _isLeave = true;
        State = EUnitState.e_null;
    }
}
