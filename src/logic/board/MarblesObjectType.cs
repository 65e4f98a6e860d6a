namespace GameLogic.Hotfix;

/// <summary>The two kinds of board object.</summary>
public enum MarblesObjectType
{
    Ball = 1,
    Block = 2,
}
