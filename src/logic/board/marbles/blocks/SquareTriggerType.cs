namespace GameLogic.Hotfix;

/// <summary>The side of a square on which a striker sits.</summary>
public enum SquareTriggerType
{
    Up = 0,
    Left = 1,
    Down = 2,
    Right = 3,
}
