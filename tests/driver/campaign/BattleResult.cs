namespace Marrowgate.Driver;

/// <summary>How one battle went.</summary>
/// <param name="Waves">The waves begun, the last one included.</param>
/// <param name="WallLeft">The share of the wall's life that was left at the end.</param>
/// <param name="WallLost">
/// The share of the wall's life that each wave begun took, in order; a repair can make it negative.
/// </param>
public sealed record BattleResult(int Level, bool IsWon, int Waves, double WallLeft, double Minutes, double[] WallLost);
