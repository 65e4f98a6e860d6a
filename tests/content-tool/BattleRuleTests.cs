/*
 * Checks that the battle rules report a whole list of content mistakes in a single run. The test
 * copies the game's content, replaces the block table, makes the listed edits one after another in
 * that same copy, and then looks for a fragment of each expected message among the problems found.
 */
namespace Marrowgate.ContentTool.Tests;

/// <summary>One mistake at a time in a copy of the game's own content.</summary>
public sealed class BattleRuleTests
{
    private const string BlockColumns = "ID,SkillId,BlockId,Type,Name,Icon,GameIconId,SynthesisLevel,CD,TriggerSkillMax,SkillCD,"
        + "SkillParam,HideBlock,UnlockType,UnlockCondition,MaterialId,weight,ConditionsPool,price,BlockShape,Des";

    /// <summary>The blocks decide which stages and levels can be reached.</summary>
    private static readonly string[] Blocks = ["20023,2002", "20041,2004", "30041,403", "40041,0"];

    /// <summary>
    /// Sound is the text to find in the file, Broken what replaces it, and What a piece of the
    /// expected message. The edits pile up, so an entry's Sound must survive the entries before it.
    /// A leading newline ties a match to the start of a row, and a # put there makes the row a
    /// comment, which removes it.
    /// </summary>
    private static readonly (string File, string Sound, string Broken, string What)[] Mistakes =
    [
        ("tables/Skill.csv", "0.6,0.3,101,0,1", "0.6,0.7,101,0,1", "ends before the hit"),
        ("tables/Skill.csv", "Skill,0.25,0.6,", "Skill,0.25,0.9,", "ends before the last summon"),
        ("tables/Skill.csv", "0.5,102,0,5,12", "0.5,103,0,5,12", "Bullet 103 is of kind 1"),
        ("tables/Skill.csv", "0.3,303,0,6,1", "0.3,102,0,6,1", "would hit the wrong camp"),
        ("tables/Skill.csv", "0.3,105,0,1", "0.3,105,4,1", "no launch point 4"),
        ("tables/Skill.csv", "\n20023,", "\n20024,", "Skill has no row 20023"),
        ("tables/Bullet.csv", "0.45,0.15,0.5", "0.45,0.15", "lacks the strike radius"),
        ("tables/Bullet.csv", "2_dagger,", "2_blade,", "would never bring this bullet to its end"),
        ("tables/Buff.csv", ",10000", ",often", "holds 'often'"),
        ("tables/MagicPro.csv", "\n4039,", "\n#4039,", "MagicPro has no row 4039"),
        ("tables/SoldierPro.csv", "\n20047,", "\n#20047,", "SoldierPro has no row 20047"),
        ("tables/PlayerPreload.csv", "\n4004,", "\n#4004,", "PlayerPreload has no row 4004"),
        ("tables/Unit.csv", "Pfb_Ogre,0.75,", "Pfb_Ogre,5,", "cannot reach the wall"),
        ("tables/BrushingMonstersOrder.csv", "\n90031,1,", "\n90031,0,", "starts at time 0"),
        ("tables/BrushingMonstersOrder.csv", "4003|1|1|1", "4003|1|1|2", "releases no monsters"),
    ];

    [Fact]
    public void EachMistakeIsRefusedInOneRun()
    {
        using var content = SampleContent.CopyOfTheGame();
        // The two cells given and 19 commas make 21 cells, as many as BlockColumns names, with the
        // rest left empty.
        content.Write(
            "tables/Block.csv", BlockColumns + string.Concat(Blocks.Select(cells => $"\n{cells}{new string(',', 19)}")));
        foreach (var (file, sound, broken, _) in Mistakes)
            content.Replace(file, sound, broken);

        string[] problems = content.Check([.. ContentRule.All().OfType<BattleRule>()]);
        // The match is on a part of the message, and problems beyond the listed ones do not fail
        // the test.
        Assert.All(Mistakes, mistake => Assert.Contains(problems, problem => problem.Contains(mistake.What)));
    }
}
