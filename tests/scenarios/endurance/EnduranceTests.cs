/*
 * Runs small helpings of the endurance trials and turns their results into passes and failures.
 * Where a trial returns a number, it is compared with the number of runs asked for or with the
 * trial's own total, so a run that falls short fails. The random input and the damaged saves have
 * no result checked here and can fail only by throwing. The last test uses no trial: it plays the
 * same wave twice through PlayAWave, with and without minimising, and compares the two summaries.
 */
using Marrowgate.Endurance;

namespace Marrowgate.Scenarios.Endurance;

/// <summary>The endurance trials, cut short. <c>scripts/bench endurance</c> runs them at full size.</summary>
public sealed class EnduranceTests
{
    [RunsLong]
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void RandomInputBreaksNothingAndNeverStrandsThePlayer(int seed) => Monkey.Play(seed, events: 3000);

    [Fact]
    public void ADamagedSaveStillLeadsIntoABattle() => GameProcess.Run(nameof(DamagedSaves), 0, 6);

    [Fact]
    public void SavesTheGameDidNotWriteAsTheyAreKeepAllThatCanBeReadAndStartAgain() =>
        Assert.Equal(ForeignSaves.Starts, ForeignSaves.Run());

    [Fact]
    public void WhenNothingCanBeSavedTheGameSaysSoPlaysOnAndSparesTheOldSave() =>
        Assert.Equal(1, FullDisk.Run(games: 1, seedsPerGame: 1));

    [Fact]
    public void OnAReadOnlyDataFolderTheGameSaysSoAndPlaysOn() => Assert.Equal(1, ReadOnlyData.Run(games: 1, seedsPerGame: 1));

    [Fact]
    public void AKillWhileSavingLosesAtMostThatSave() => Assert.Equal(8, SaveKills.Run(kills: 8, lanes: 2));

    [Fact]
    public void AKillWhileUpdatingLeavesWholeContent() => Assert.Equal(2, UpdateKills.Run(kills: 2, lanes: 1));

    [RunsLong(2)]
    [Theory]
    [InlineData("garbage_bundle_with_valid_md5")]
    [InlineData("endless_bundle_whose_record_gives_no_size")]
    public void AServerThatSendsAnUnreadableSetNeitherStopsNorBreaksTheGame(string hostile) =>
        Assert.Equal(1, HostileServers.Run(lanes: 1, hostile));

    [Fact]
    public void BattlesInARowLeaveNothingBehind() =>
        Assert.Empty(BattleMarathon.Leaks(BattleMarathon.Play(battles: 12), warmUp: 2));

    [Fact]
    public void MinimisingInMidDragAndMidFightChangesNothing() =>
        Assert.Equal(PlayAWave(minimise: false), PlayAWave(minimise: true));

    /// <summary>
    /// Sums up a wave in one string. The frame count and the next random draw are in it because one
    /// frame or one draw too many shifts them, even when wall and coins happen to agree.
    /// </summary>
    private static string PlayAWave(bool minimise) => Scenario.Play(new ScenarioOptions { Saved = SavedGames.At(4, 0) }, game =>
    {
        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        var offer = board.Offers[0].Block;
        board.Take(offer);
        board.CarryTo(board.PlacesFor(offer)[0]);
        GoAwayAndComeBack();
        board.LetGo();
        Assert.Single(board.Blocks);

        new Shopper(board).SpendCoins();
        board.StartWave();
        game.Advance(6);
        GoAwayAndComeBack();
        board.WaitForWaveEnd();
        return $"frame {Time.FrameCount}, wall {board.WallLife}, coins {board.Coins}, next draw {Rng.Value}";

        // The window steps no frames while it is minimised, and then one that is as long as it was away.
        void GoAwayAndComeBack()
        {
            // Going away sends focus lost, then pause; coming back sends focus gained, then
            // resume. Without minimising the list is empty and no notice is sent.
            foreach (bool isAway in minimise ? [true, false] : Array.Empty<bool>())
            {
                game.Run.Runtime.NotifyFocus(!isAway);
                game.Run.Runtime.NotifyPause(isAway);
            }

            // Both runs step exactly once here, which keeps their frame counts equal. The
            // summaries agree only if a step of 600 moves the battle no further than one of 0.1.
            game.Run.Runtime.Step(minimise ? 600 : 0.1);
        }
    });
}
