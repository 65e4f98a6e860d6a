namespace GameInit.Game;

/// <summary>A row of the Skill table at work, for a unit or for a block of the board.</summary>
public abstract class Skill(SkillDef skillDef)
{
    protected readonly SkillDef _skillDef = skillDef;

    public virtual void Destroy() { }

    public virtual void Tick(float fTick) { }

    public virtual void Pause() { }

    public virtual void Recovery() { }
}
