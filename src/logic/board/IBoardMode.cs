namespace GameLogic.Hotfix;

/// <summary>What the tray and the shop under the board need to know of the running mode.</summary>
public interface IBoardMode
{
    int GameTotalWave { get; }

    /// <summary>The current wave, from 1.</summary>
    int GameCurWave { get; }

    int GameCoins { get; }

    /// <summary>The price of the next ball. The first is free.</summary>
    int BallCost { get; }

    /// <summary>The heroes whose purchase has raised the price of the next.</summary>
    int HeroBuyCount { get; }

    /// <summary>What each slot of the tray offers; 0 for an empty one.</summary>
    int[] RandomBlockIdArray();
}
