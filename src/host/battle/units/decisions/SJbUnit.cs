namespace GameInit.Game;

/// <summary>A unit as the decision job sees it. The three "next" fields are the job's answer.</summary>
public struct SJbUnit
{
    public EUnitState currentState;

    /// <summary>The target's place in the rival camp's list, or -1.</summary>
    public int currentTargetIndex;

    public bool currentAttackHome;

    /// <summary>The centre of the body.</summary>
    public Vector2 position;

    public float searchRadius;
    public float searchHeroRadius;
    public float seekTime;
    public float cityWallY;
    public bool isHero;
    public bool stop;

    public EUnitState nextState;
    public int nextTargetIndex;
    public bool nextAttackHome;
}
