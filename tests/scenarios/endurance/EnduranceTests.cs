using Marrowgate.Endurance;

namespace Marrowgate.Scenarios.Endurance;

/// <summary>The endurance trials, cut short. <c>scripts/bench endurance</c> runs them at full size.</summary>
public sealed class EnduranceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void RandomInputBreaksNothingAndNeverStrandsThePlayer(int seed) => Monkey.Play(seed, events: 2500);

    [Fact]
    public void ADamagedSaveStillLeadsIntoABattle() => GameProcess.Run(nameof(DamagedSaves), 0, 6);

    [Fact]
    public void WhenNothingCanBeSavedTheGameSaysSoPlaysOnAndSparesTheOldSave()
    {
        using var data = new TempFolder();
        var options = new ScenarioOptions { DataFolder = data.Path };
        Scenario.Play(options with { Saved = SavedGames.At(level: 5, ofEachItem: 900) }, game => game.WaitFor("Button_Play"));
        string saved = File.ReadAllText(data["preferences.json"]);

        // Every write to that device fails as on a full disk; elsewhere a folder in the way refuses the file.
        if (OperatingSystem.IsLinux())
            File.CreateSymbolicLink(data["preferences.json.tmp"], "/dev/full");
        else
            Directory.CreateDirectory(data["preferences.json.tmp"]);

        Scenario.Play(options, game =>
        {
            game.ExpectError("could not be saved");
            game.WaitFor("Button_Play");
            game.Advance(2);
            game.Click("Button_UpgradeLife");
            new WayOut(game).GoHomeAndStartABattle();
            Assert.NotEmpty(game.Run.Errors);
        });
        Assert.Equal(saved, File.ReadAllText(data["preferences.json"]));
    }

    [Fact]
    public void AKillWhileSavingLosesAtMostThatSave() => SaveKills.Run(kills: 2);

    [Fact]
    public void AKillWhileUpdatingLeavesWholeContent() => UpdateKills.Run(kills: 2);

    [Fact]
    public void BattlesInARowLeaveNothingBehind() => Assert.Empty(BattleMarathon.Leaks(BattleMarathon.Play(battles: 9)));
}
