using Marrowgate.Scenarios.Home;

namespace Marrowgate.Scenarios;

/// <summary>Each battle of the bots draws from streams of its own, so that tuning one level leaves the next one be.</summary>
public sealed class BattleStreamTests
{
    private static readonly BattleSeeds Third = BattleSeeds.Of(seed: 1, level: 3, attempt: 0);

    [RunsLong]
    [Fact]
    public void ABattleGoesTheSameWhateverTheBattleBeforeItDrew()
    {
        var (once, again) = (ThirdAfterSecond(seed: 1), ThirdAfterSecond(seed: 2));

        Assert.NotEqual(once.SecondMinutes, again.SecondMinutes);
        Assert.Equal(once.Third, again.Third);
    }

    /// <summary>
    /// Plays level 2 in a run of the seed, on that seed's streams, then level 3 on the same streams whatever the seed. The
    /// battle's outcome comes back as a text, which passes out of the scenario's copy of the game.
    /// </summary>
    private static (double SecondMinutes, string Third) ThirdAfterSecond(int seed) =>
        Scenario.Play(Save.At(2) with { Seed = seed }, game =>
        {
            game.WaitFor("Button_Play");
            var second = new BattleBot(game, seeds: BattleSeeds.Of(seed, level: 2, attempt: 0)).Play(2);
            new HomeBot(game).Collect(second);
            var third = new BattleBot(game, seeds: Third).Play(3);
            return (second.Minutes, $"{third.IsWon} {third.Minutes} {string.Join(' ', third.WallLost)}");
        });
}
