/*
 * Lets bots of three play styles go through the campaign and checks how often and how far they
 * win. Campaign.Play returns the battles in the order they were fought, lost ones included, and
 * the checks rely on that order.
 */
namespace Marrowgate.Scenarios;

/// <summary>The bots play from a fresh save. <c>scripts/bench campaign</c> measures the balance over more seeds.</summary>
public sealed class CampaignTests
{
    [RunsLong(3)]
    [Fact]
    public void ASensiblePlayerWinsEveryLevelAndTheFirstThreeAtOnce()
    {
        var battles = Campaign.Play(PlayStyle.Sensible, seed: 1);

        // Lost battles are filtered out, so retries are allowed, but each level must be won
        // exactly once and in order.
        Assert.Equal(Enumerable.Range(1, 30), battles.Where(battle => battle.IsWon).Select(battle => battle.Level));
        Assert.All(battles.Take(3), battle => Assert.True(battle.IsWon));
    }

    [RunsLong]
    [Fact]
    public void ANewcomerWinsEachLevelOfTheFirstChapterWithinThreeTries()
    {
        var battles = Campaign.Play(PlayStyle.Novice, seed: 1, lastLevel: 10);

        Assert.Equal(Enumerable.Range(1, 10), battles.Where(battle => battle.IsWon).Select(battle => battle.Level));
        // Counts every try at a level, so two losses and a win make 3 and still pass.
        Assert.All(battles.CountBy(battle => battle.Level), level => Assert.InRange(level.Value, 1, 3));
    }

    [Fact]
    public void TheTutorialAloneWinsTheFirstLevelButDoesNotCarryAPlayerFar()
    {
        var battles = Campaign.Play(PlayStyle.TutorialOnly, seed: 1);

        Assert.True(battles[0].IsWon);
        Assert.InRange(battles[^1].Level, 2, 4);
    }
}
