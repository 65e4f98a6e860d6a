namespace GameLogic.Hotfix;

/// <summary>The footprints that a block can have.</summary>
public enum ReboundBlockShapeType
{
    Single = 1,
    TwoHorizontal = 2,
    TwoVertical = 3,
    Four = 4,
}
