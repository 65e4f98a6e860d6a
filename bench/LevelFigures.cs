using System.Globalization;

namespace Marrowgate.Bench;

/// <summary>What one level's battles add up to over every seed of a style.</summary>
/// <param name="Attempts">The battles fought at the level, by seed.</param>
/// <param name="FailuresByWave">The battles lost, by the wave that broke the wall.</param>
/// <param name="WallLost">The share of the wall that each wave took, on average over the battles that reached it.</param>
internal sealed record LevelFigures(
    int Level, int[] Attempts, double? WallLeft, double? Minutes, SortedDictionary<int, int> FailuresByWave, double[] WallLost)
{
    public int Failures => FailuresByWave.Values.Sum();

    /// <summary>The share of the failures that the deadliest wave caused; 0 without failures.</summary>
    public double DeadliestWaveShare => Failures == 0 ? 0 : (double)FailuresByWave.Values.Max() / Failures;

    /// <summary>The standard deviation of <see cref="WallLost"/> across the waves, in shares of the wall.</summary>
    public double WallLossSpread
    {
        get
        {
            double mean = WallLost.Average();
            return Math.Sqrt(WallLost.Average(loss => (loss - mean) * (loss - mean)));
        }
    }

    public static LevelFigures Of(int level, List<List<BattleResult>> campaigns)
    {
        var battles = campaigns.SelectMany(battles => battles).Where(battle => battle.Level == level).ToList();
        var won = battles.FindAll(battle => battle.IsWon);
        var failures = new SortedDictionary<int, int>(battles.Where(battle => !battle.IsWon)
            .CountBy(battle => battle.Waves).ToDictionary());
        var lost = Enumerable.Range(0, battles.Max(battle => battle.WallLost.Length))
            .Select(wave => battles.Where(battle => battle.WallLost.Length > wave).Average(battle => battle.WallLost[wave]));
        return new LevelFigures(
            level,
            [.. campaigns.Select(battles => battles.Count(battle => battle.Level == level))],
            won.Average(battle => (double?)battle.WallLeft),
            won.Average(battle => (double?)battle.Minutes),
            failures,
            [.. lost]);
    }

    /// <summary>A row of the campaign's table in the docs.</summary>
    public string Row() => string.Create(
        CultureInfo.InvariantCulture,
        $"| {Level} | {string.Join(' ', Attempts)} | {WallLeft:0%} | {Minutes:0.0} | " +
        $"{Deaths()} | {Losses()} | {WallLossSpread:0%} |");

    public const string Heading = "| level | attempts by seed | wall left when won | minutes when won | lost in wave (times) | "
        + "% of the wall lost by wave | spread |\n|---|---|---|---|---|---|---|";

    /// <summary>Adding 0 turns the -0 of a small repair, rounded, into 0.</summary>
    private string Losses() =>
        string.Join(' ', WallLost.Select(loss => (Math.Round(100 * loss) + 0.0).ToString("0", CultureInfo.InvariantCulture)));

    private string Deaths() => Failures == 0 ? "" : string.Join(' ', FailuresByWave.Select(wave => $"{wave.Key} ({wave.Value})"));
}
