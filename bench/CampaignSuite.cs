namespace Marrowgate.Bench;

/// <summary>The bots play the whole campaign: <c>scripts/bench campaign [SEEDS [STYLE...]]</c>.</summary>
internal sealed class CampaignSuite : Suite
{
    private const int GamesAtOnce = 4;

    public override string Name => "campaign";

    public override bool RunsByDefault => false;

    public override void Run(string[] arguments)
    {
        int seeds = arguments.Length > 0 ? int.Parse(arguments[0]) : 5;
        var styles = arguments.Length > 1 ? arguments[1..].Select(Enum.Parse<PlayStyle>) : Enum.GetValues<PlayStyle>();
        foreach (var style in styles)
        {
            var campaigns = Enumerable.Range(1, seeds).AsParallel().AsOrdered().WithDegreeOfParallelism(GamesAtOnce)
                .Select(seed => Campaign.Play(style, seed))
                .ToList();
            if (style == PlayStyle.Sensible)
                PrintLevels(campaigns);
            Summarise($"campaign.{style}", campaigns);
        }
    }

    private static void PrintLevels(List<List<BattleResult>> campaigns)
    {
        Console.WriteLine("| level | attempts by seed | wall left when won | minutes when won |\n|---|---|---|---|");
        foreach (var level in campaigns.SelectMany(battles => battles).GroupBy(battle => battle.Level))
        {
            var attempts = campaigns.Select(battles => battles.Count(battle => battle.Level == level.Key));
            var won = level.Where(battle => battle.IsWon).ToList();
            double? wall = won.Average(battle => (double?)battle.WallLeft), minutes = won.Average(
                battle => (double?)battle.Minutes);
            Console.WriteLine($"| {level.Key} | {string.Join(' ', attempts)} | {wall:0%} | {minutes:0.0} |");
        }
    }

    private static void Summarise(string name, List<List<BattleResult>> campaigns)
    {
        void BySeed(string figure, Func<List<BattleResult>, int> of) =>
            Console.WriteLine($"{name}.{figure}: {string.Join(' ', campaigns.Select(of))}");

        BySeed("levels_won", battles => battles.Count(battle => battle.IsWon));
        BySeed("battles", battles => battles.Count);
        BySeed("most_attempts", battles => battles.CountBy(battle => battle.Level).Max(level => level.Value));
        var minutes = campaigns.SelectMany(battles => battles, (_, battle) => battle.Minutes).ToList();
        Report($"{name}.minutes.least", minutes.Min());
        Report($"{name}.minutes.most", minutes.Max());
    }
}
