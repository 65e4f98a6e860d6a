namespace GameLogic.Hotfix;

/// <summary>Fixed figures of the Marbles board.</summary>
public static class MarblesConstant
{
    /// <summary>The scale of the board at rest.</summary>
    public const float MarblesOriginalScale = 1.116f;
}
