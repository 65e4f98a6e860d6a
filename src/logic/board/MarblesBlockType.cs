namespace GameLogic.Hotfix;

/// <summary>The kinds of block. The Rebound board has only squares; a triangle is named after its right-angled corner.</summary>
public enum MarblesBlockType
{
    Node = 0,
    TriangleLD = 1,
    TriangleRD = 2,
    TriangleRU = 3,
    TriangleLU = 4,
    Square = 5,
    Function = 6,
    Obstacle = 100,
}
