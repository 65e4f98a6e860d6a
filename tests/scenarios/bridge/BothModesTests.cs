namespace Marrowgate.Scenarios.Bridge;

/// <summary>The game is the same whether its module is interpreted or loaded natively.</summary>
public sealed class BothModesTests
{
    private static readonly string[] Records =
        ["UserData", "GameSetData", "BagData", "HeroUpgradeData", "SkillData", "GuideData"];

    [Fact]
    public void OneSeedAndInputGiveTheSameFramesLogAndSave()
    {
        var (interpreted, native) = (PlayFirstLevel(isNative: false), PlayFirstLevel(isNative: true));

        Assert.InRange(interpreted.Count, 2000, int.MaxValue);
        Assert.Equal(native, interpreted);
    }

    /// <summary>A digest of every frame's picture, then the log, then the save records.</summary>
    private static List<string> PlayFirstLevel(bool isNative) =>
        Scenario.Play(new ScenarioOptions { IsNative = isNative, Settings = ["OpenDebug=true"] }, game =>
        {
            var record = new List<string>();
            game.Run.Stepped += () => record.Add($"{game.Run.Runtime.Draw().Vertices.Aggregate(0, HashCode.Combine)}");
            game.Click("Button_Play");
            var board = new BoardPlayer(game).WaitUntilReady();
            board.FollowTutorial(new Cell(2, 2));
            while (!board.IsWon && !board.IsLost)
                board.FightWave();
            game.Click("Button_Collect");
            game.Advance(5);

            record.AddRange(game.Run.LogLines.Where(line => !line.Contains("dll模式")));
            record.AddRange(Records.Select(key => Preferences.GetString(key)));
            return record;
        });
}
