/*
 * Tries the home screen's level, coin and laboratory tools under the AllowGm setting, and their
 * absence without it. Each test hands its steps to Scenario.Play, and AllowedAt makes the save and
 * setting that all but the first test start from. Results are read from the screen, from the saved
 * records or from the live battle in Arena. In the laboratory the order matters: SteerTheBattle
 * starts the fight, Create puts units into it, and UseSkills then needs unit 1001 on the field.
 */
using GameInit.Game;

namespace Marrowgate.Scenarios.Home;

public sealed class GameMasterTests
{
    [Fact]
    public void APlayerSeesNeitherTheToolsNorTheLockedTabs() => Scenario.Play(game =>
    {
        game.Until(() => game.CanReach("Button_Play"));
        game.Advance(1);
        game.Screenshot("home-first-visit");
        string[] hidden =
            ["Button_FightExperiment", "Button_AddCoin", "Button_AddFragment", "Button_AddLevel", "Button_Hero", "Button_Block"];
        Assert.DoesNotContain(hidden, name => game.IsShown(name) || game.CanReach(name));
        Assert.Null(game.Find("Reporter"));
    });

    /// <summary>
    /// The save starts at level 2, so "four" giving 2 shows that text which is no number changes
    /// nothing, while -3 is raised to 1. Null stands for the last level, whose number is the size
    /// of the table and so cannot be written as an attribute's constant.
    /// </summary>
    [Theory]
    [InlineData("4", 4)]
    [InlineData("-3", 1)]
    [InlineData("four", 2)]
    [InlineData("999", null)]
    public void TheLevelStaysWithinTheTable(string typed, int? level) => Scenario.Play(AllowedAt(2), game =>
    {
        game.Click("Input_AddLevel");
        game.Run.Type(typed);
        game.Click("Button_AddLevel");
        Assert.Equal(level ?? LevelConfig.GetDefDic().Count, (int)Save.Record("UserData")["currentLevel"]!);
    });

    [Fact]
    public void AChosenLevelOpensItsTabsAndBlocksAtOnce() => Scenario.Play(AllowedAt(1), game =>
    {
        string[] tabs = ["Button_Hero", "Button_Block"];
        Assert.DoesNotContain(tabs, game.IsShown);
        game.Click("Input_AddLevel");
        game.Run.Type("9");
        game.Click("Button_AddLevel");
        game.Advance(0.5);
        Assert.All(tabs, tab => Assert.True(game.IsShown(tab), tab));

        // Blocks that open by level: 2003 at 3, 3002 at 5, 3003 at 8; 2004 waits for 12.
        var owned = Save.Record("SkillData")["SkillInfoList"]!.AsArray().Select(block => (int)block!["blockId"]!).ToList();
        Assert.Equal((true, true, true, false),
            (owned.Contains(2003), owned.Contains(3002), owned.Contains(3003), owned.Contains(2004)));
    });

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryLaboratoryButtonActs(string language) => Scenario.Play(AllowedAt(1) with { Language = language }, game =>
    {
        game.Click("Button_AddCoin");
        game.Advance(1.5);
        // AllowedAt passes no bag, so the 1000 shown is what a single click has added.
        Assert.Equal("1000", game.TextOf("Node_ItemList"));
        game.Screenshot("home-game-master");
        game.Click("Button_FightExperiment");

        game.Click("Button_Test");
        // The log line reports a level that passed its check. One is expected for each row of the
        // level table, so a level that fails leaves the count short.
        int passed = game.Run.LogLines.Count(line => line.Contains("此id的关卡 - 检测通过"));
        Assert.Equal(LevelConfig.GetDefDic().Count, passed);
        SteerTheBattle(game);
        Create(game, 'H', 1001, 1002, 1003);
        Create(game, 'S', 2001, 2002, 2003, 2004, 2005);
        Create(game, 'E', 3001, 3002, 3003, 3004, 3005, 3006);
        Create(game, 'B', 4001, 4002, 4003);
        UseSkills(game);
        game.Screenshot("laboratory");

        // The field has room for three heroes at a time.
        game.Click("Button_Return");
        game.Click("Button_FightExperiment");
        Create(game, 'H', 1004, 1005);
    });

    private static ScenarioOptions AllowedAt(int level) => Save.At(level) with { Settings = ["AllowGm=true"] };

    /// <summary>
    /// The button's number is the last digit of the unit's id, so row S with 2003 clicks Button_S3.
    /// Defenders and monsters are searched together, which lets one check serve all four rows.
    /// </summary>
    private static void Create(GameDriver game, char row, params int[] unitIds)
    {
        foreach (int id in unitIds)
        {
            game.Click($"Button_{row}{id % 10}");
            Assert.Contains(Arena.Defenders.Concat(Arena.Monsters), unit => unit.GetUnitId() == id);
        }
    }

    private static void SteerTheBattle(GameDriver game)
    {
        var battle = GameplayManager.Instance;
        game.Click("Button_Start");
        // The label is read only once a monster has arrived, as it is expected to name one.
        game.Until(() => Arena.Monsters.Count > 0);
        Assert.StartsWith("MONSTER ", game.TextOf("Text_Number"));
        game.Click("Button_Pause");
        Assert.True(battle.IsPaused);
        game.Click("Button_Recovery");
        game.Click("Button_OpenMag");
        Assert.Equal((false, ConstantHelper.MultipleCombat), (battle.IsPaused, battle.GetCurMag()));
        game.Click("Button_CloseMag");
        Assert.Equal(1, battle.GetCurMag());
    }

    private static void UseSkills(GameDriver game)
    {
        game.Advance(1);
        // The button is kept so that the same object can be watched: a click disables it, and game
        // time must enable it again.
        var warrior = game.WaitFor("Button_H1").GetComponent<Button>()!;
        game.Click("Button_H1");
        Assert.False(warrior.Interactable);
        game.Until(() => warrior.Interactable);

        // Halving the wall's life leaves room for a spell to raise it; the life to beat is noted
        // only afterwards.
        Arena.Fight.GetCityWall().CwProperty.currentHp /= 2;
        int life = Arena.WallLife;
        for (int spell = 1; spell <= 8; spell++)
        {
            game.Click($"Button_M{spell}");
            game.Click($"Button_M{spell}");
        }

        game.Until(() => Arena.WallLife > life, withinSeconds: 2);
    }
}
