/*
 * Plays one campaign per seed in each chosen style, several at a time, and prints what the battles
 * came to. Run flattens the campaigns into battles to find the levels reached, has LevelFigures
 * work out a row for each from all the campaigns, then hands both lists to Summarise, which prints
 * some figures seed by seed and others as one extreme over all seeds.
 */
namespace Marrowgate.Bench;

/// <summary>
/// The bots play the campaign: <c>scripts/bench campaign [SEEDS [STYLE...]]</c>. A novice is measured on the first chapter,
/// where a new player learns the game.
/// </summary>
internal sealed class CampaignSuite : Suite
{
    private const int GamesAtOnce = 4;
    private const int NoviceLevels = 10;

    public override string Name => "campaign";

    public override bool RunsByDefault => false;

    public override void Run(string[] arguments)
    {
        int seeds = arguments.Length > 0 ? int.Parse(arguments[0]) : 5;
        var styles = arguments.Length > 1 ? arguments[1..].Select(Enum.Parse<PlayStyle>) : Enum.GetValues<PlayStyle>();
        foreach (var style in styles)
        {
            int lastLevel = style == PlayStyle.Novice ? NoviceLevels : int.MaxValue;
            // AsOrdered keeps the results in seed order whichever game ends first, so the values
            // that BySeed prints line up with seeds 1, 2, 3 and on.
            var campaigns = Enumerable.Range(1, seeds).AsParallel().AsOrdered().WithDegreeOfParallelism(GamesAtOnce)
                .Select(seed => Campaign.Play(style, seed, lastLevel))
                .ToList();
            var levels = campaigns.SelectMany(battles => battles).Select(battle => battle.Level).Distinct().Order()
                .Select(level => LevelFigures.Of(level, campaigns)).ToList();
            Console.WriteLine($"{style}:\n{LevelFigures.Heading}");
            levels.ForEach(level => Console.WriteLine(level.Row()));
            Summarise($"campaign.{style}", campaigns, levels);
        }
    }

    private static void Summarise(string name, List<List<BattleResult>> campaigns, List<LevelFigures> levels)
    {
        void BySeed(string figure, Func<List<BattleResult>, int> of) =>
            Console.WriteLine($"{name}.{figure}: {string.Join(' ', campaigns.Select(of))}");

        BySeed("levels_won", battles => battles.Count(battle => battle.IsWon));
        BySeed("battles", battles => battles.Count);
        // Battles on the same level count as attempts at it: levels 1, 1, 1, 2 give 3.
        BySeed("most_attempts", battles => battles.CountBy(battle => battle.Level).Max(level => level.Value));
        var minutes = campaigns.SelectMany(battles => battles, (_, battle) => battle.Minutes).ToList();
        // Min throws on an empty list, so at least one battle must have been played.
        Report($"{name}.minutes.least", minutes.Min());
        Report($"{name}.minutes.most", minutes.Max());
        Report($"{name}.deadliest_wave_share.most", levels.Max(level => level.DeadliestWaveShare));
        // A share of exactly 0.5 is left out.
        var lopsided = levels.Where(level => level.DeadliestWaveShare > 0.5).Select(level => $"{level.Level} ({level.Failures})");
        Console.WriteLine($"{name}.levels_where_one_wave_has_over_half_the_failures: {string.Join(' ', lopsided)}");
        Report($"{name}.wall_loss_spread.most", levels.Max(level => level.WallLossSpread));
    }
}
