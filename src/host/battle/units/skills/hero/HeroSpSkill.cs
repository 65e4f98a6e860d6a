namespace GameInit.Game;

/// <summary>A hero's special skill. The board arms it; it is cast once, tells the board, and sleeps until armed again.</summary>
public abstract class HeroSpSkill(UnitSkillCtrl skillCtrl, SkillDef skillDef) : UnitActiveSkill(skillCtrl, skillDef)
{
    /// <summary>Hides a new bullet until the next tick, by when it has been turned and moved.</summary>
    protected const float BulletDisplayDelay = 0.001f;

    public override bool CanTrigger() => true;

    public override bool SkillCompleted()
    {
        var callback = _completeCallback;
        ClearCompleteCallback();
        _skillCtrl.ClearSpSkill();
        callback?.Invoke();
        return false;
    }
}
