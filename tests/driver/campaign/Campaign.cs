using GameInit.Game;

namespace Marrowgate.Driver;

/// <summary>Plays the campaign from a fresh save by pointer alone, until it is won or one level is lost too often.</summary>
public static class Campaign
{
    /// <summary>A player who has lost one level this often counts as stopped.</summary>
    public const int MostAttempts = 6;

    public static List<BattleResult> Play(PlayStyle style, int seed) => Scenario
        .Play(new ScenarioOptions { Seed = seed }, game => Battles(game, style)
            .Select(battle => (battle.Level, battle.IsWon, battle.Waves, battle.WallLeft, battle.Minutes))
            .ToList())
        .ConvertAll(battle => new BattleResult(battle.Level, battle.IsWon, battle.Waves, battle.WallLeft, battle.Minutes));

    private static IEnumerable<BattleResult> Battles(GameDriver game, PlayStyle style)
    {
        game.WaitFor("Button_Play");
        var home = new HomeBot(game);
        for (int level = 1, attempts = 0; level <= LevelConfig.GetDefDic().Count && attempts < MostAttempts;)
        {
            var battle = new BattleBot(game, style).Play(level);
            yield return battle;
            (level, attempts) = battle.IsWon ? (level + 1, 0) : (level, attempts + 1);
            home.Collect(battle);
            if (style == PlayStyle.Sensible)
                home.Improve();
        }
    }
}
