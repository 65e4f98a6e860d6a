namespace GameLogic.Hotfix;

/// <summary>The ids of the board-effect blocks.</summary>
public static class FunctionBlocks
{
    public const int BallBoost = 4001;
    public const int WallRepair = 4002;
    public const int Morale = 4003;
    public const int Coins = 4004;
}
