namespace Marrowgate.Driver;

/// <summary>How one battle went.</summary>
/// <param name="Waves">The waves begun, the last one included.</param>
/// <param name="WallLeft">The share of the wall's life that was left at the end.</param>
public sealed record BattleResult(int Level, bool IsWon, int Waves, double WallLeft, double Minutes);
