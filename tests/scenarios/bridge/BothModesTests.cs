/*
 * Plays the same three levels twice, once per mode, and compares the two records entry by entry.
 * Bots give the input, so both runs get the same decisions as long as the game answers alike.
 */
namespace Marrowgate.Scenarios.Bridge;

/// <summary>The game is the same whether its module is interpreted or loaded natively.</summary>
public sealed class BothModesTests
{
    private static readonly string[] Records =
        ["UserData", "GameSetData", "BagData", "HeroUpgradeData", "SkillData", "GuideData"];

    [RunsLong(2)]
    [Fact]
    public void OneSeedAndInputGiveTheSameFramesLogAndSave()
    {
        var (interpreted, native) = (PlayThreeLevels(isNative: false), PlayThreeLevels(isNative: true));

        // The lower bound keeps two nearly empty records from passing as equal.
        Assert.InRange(interpreted.Count, 10_000, int.MaxValue);
        Assert.Equal(native, interpreted);
    }

    /// <summary>A digest of every frame's picture, then the log, then the save records.</summary>
    private static List<string> PlayThreeLevels(bool isNative) =>
        Scenario.Play(new ScenarioOptions { IsNative = isNative, Settings = ["OpenDebug=true"] }, game =>
        {
            var record = new List<string>();
            // Subscribed before the first wait, so the home screen's frames count too. HashCode is
            // seeded per process, so these digests can only be compared within one test run.
            game.Run.Stepped += () => record.Add($"{game.Run.Runtime.Draw().Vertices.Aggregate(0, HashCode.Combine)}");
            game.WaitFor("Button_Play");
            var home = new HomeBot(game);
            for (int level = 1; level <= 3; level++)
            {
                home.Collect(new BattleBot(game).Play(level));
                home.Improve();
            }

            // Lines with this text are left out, so they may differ between the modes.
            record.AddRange(game.Run.LogLines.Where(line => !line.Contains("dll模式")));
            record.AddRange(Records.Select(key => Preferences.GetString(key)));
            return record;
        });
}
