/*
 * Checks that the campaign rules notice content that would leave a player stuck, such as a missing
 * level, an unpayable upgrade or a board that no ball can enter. One test makes all the listed
 * edits in a single copy of the game's content, runs the campaign rules once, and looks for a
 * fragment of each expected message.
 */
namespace Marrowgate.ContentTool.Tests;

/// <summary>Mistakes that would strand a player, made in a copy of the game's own content.</summary>
public sealed class CampaignRuleTests
{
    private const string Costs = "tables/UpgradeMaterialHero.csv";

    /// <summary>
    /// Entries are applied from top to bottom and several change the same file, so an edit must not
    /// disturb the text that a later one searches for. Some replace a value, some comment a row out
    /// with #, and two put an extra row in front of an existing one: the row 100509 is added before
    /// 100501, which stays as it was.
    /// </summary>
    private static readonly (string File, string Sound, string Broken, string What)[] Mistakes =
    [
        ("tables/Block.csv", "icon_rider_2,20052,2,", "icon_rider_2,20052,2,-", "needs fewer than one hit"),
        ("tables/Block.csv", "\n30042,", "\n#30042,", "Block has no row 30042"),
        ("tables/Block.csv", ",3,7064", ",4,7064", "no template 'GamePlay/ReboundBlock/ReboundBlockFour_30051'"),
        ("tables/Block.csv", "\"100,6\"", "100", "SkillParam lacks the seconds"),
        ("tables/Block.csv", "2,3,200301", "2,4,200301", "unlocks block 2003 at SoliderUnLockLevel"),
        ("tables/Block.csv", "1003,,false,2,7,", "1003,,false,2,1,", "unlocks before its roster opens"),
        ("tables/Block.csv", "200101,12,,15,", "200101,12,,500,", "do not buy the tutorial's two soldiers"),
        ("tables/Constant.csv", "HeroInBattleCondition,\"1,2,2", "HeroInBattleCondition,\"1,2,9", "Not all three slots are open"),
        (Costs, "\n100302,2,\"1|", "\n100302,2,\"2|", "not coins first and a fragment second"),
        (Costs, "\n100401,", "\n100400,0,\"1|1,1004|1\"\n100401,", "locked block 1004 would show this cost"),
        (Costs, "\n100501,", "\n100509,9,\"1|1,1005|1\"\n100501,", "1005 could go above level 9"),
        (Costs, ",2001|5\"", ",2001|6\"", "does not pay for the tutorial's upgrade of block 2001"),
        ("tables/Level.csv", "\"1|100,1001|5\"", "\"1001|5,1|100\"", "LevelReward does not lead with coins"),
        ("tables/Level.csv", "\n17,", "\n#17,", "Level has no row 17"),
        ("tables/RandomPool.csv", "\n13,", "\n#13,", "RandomPool has no row 13"),
        ("boards/small.json", "\"Width\": 7", "\"Width\": 8", "does not have a size that fits"),
        ("boards/open.json", "\"Wall_BR\"", "\"Grid\"", "ring is open in row 7, column 8"),
        ("boards/wide.json", "\"Grid\",    \"Grid\",    \"Wall_R\"", "\"Wall\", \"Grid\", \"Wall_R\"", "No ball can reach"),
    ];

    [Fact]
    public void EachMistakeIsRefusedInOneRun()
    {
        using var content = SampleContent.CopyOfTheGame();
        foreach (var (file, sound, broken, _) in Mistakes)
            content.Replace(file, sound, broken);

        // Other kinds of rule are left out, so a message has to come from a campaign rule to
        // count.
        string[] problems = content.Check([.. ContentRule.All().OfType<CampaignRule>()]);
        // A mistake passes if any problem contains its fragment, so neither the order nor the
        // number of problems matters.
        Assert.All(Mistakes, mistake => Assert.Contains(problems, problem => problem.Contains(mistake.What)));
    }
}
