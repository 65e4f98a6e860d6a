namespace GameInit.Game;

/// <summary>A unit's normal attack as the decision job sees it.</summary>
public struct SJbUnitSkill
{
    /// <summary>An attack has been ordered or is under way.</summary>
    public bool currentTriggerAtk;

    /// <summary>It can hit nothing but the wall.</summary>
    public bool onlyBaseHome;

    /// <summary>The cool-down left.</summary>
    public float atkTime;

    public float atkDis;
    public bool canAtkHome;

    /// <summary>The job's answer: attack now.</summary>
    public bool nextTriggerAtk;
}
