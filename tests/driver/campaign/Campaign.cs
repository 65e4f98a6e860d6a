using GameInit.Game;

namespace Marrowgate.Driver;

/// <summary>Plays the campaign from a fresh save by pointer alone, until it is won or one level is lost too often.</summary>
public static class Campaign
{
    /// <summary>A player who has lost one level this often counts as stopped.</summary>
    public const int MostAttempts = 6;

    /// <summary>Plays from level 1 up to <paramref name="lastLevel"/>, the whole campaign when that is left out.</summary>
    public static List<BattleResult> Play(PlayStyle style, int seed, int lastLevel = int.MaxValue) => Scenario
        .Play(new ScenarioOptions { Seed = seed }, game => Battles(game, style, seed, lastLevel)
            .Select(battle => (battle.Level, battle.IsWon, battle.Waves, battle.WallLeft, battle.Minutes, battle.WallLost))
            .ToList())
        .ConvertAll(battle =>
            new BattleResult(battle.Level, battle.IsWon, battle.Waves, battle.WallLeft, battle.Minutes, battle.WallLost));

    private static IEnumerable<BattleResult> Battles(GameDriver game, PlayStyle style, int seed, int lastLevel)
    {
        game.WaitFor("Button_Play");
        var home = new HomeBot(game);
        lastLevel = Math.Min(lastLevel, LevelConfig.GetDefDic().Count);
        for (int level = 1, attempts = 0; level <= lastLevel && attempts < MostAttempts;)
        {
            var seeds = BattleSeeds.Of(seed, level, attempts);
            var battle = new BattleBot(game, style, seeds).Play(level);
            yield return battle;
            (level, attempts) = battle.IsWon ? (level + 1, 0) : (level, attempts + 1);
            game.Run.Runtime.Reseed(seeds.Reward);
            home.Collect(battle);
            if (style == PlayStyle.Sensible)
                home.Improve();
            else if (style == PlayStyle.Novice)
                home.UpgradeTheCheapest();
        }
    }
}
