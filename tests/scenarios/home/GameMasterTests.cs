using GameInit.Framework;
using GameInit.Game;

namespace Marrowgate.Scenarios.Home;

public sealed class GameMasterTests
{
    private static ScenarioOptions Allowed => new() { Settings = ["AllowGm=true"] };

    [Fact]
    public void APlayerSeesNeitherTheToolsNorTheLockedTabs() => Scenario.Play(game =>
    {
        game.Until(() => game.CanReach("Button_Play"));
        game.Advance(1);
        game.Screenshot("home-first-visit");
        string[] hidden = ["Button_FightExperiment", "Button_AddCoin", "Button_AddFragment", "Button_AddLevel", "Button_Hero", "Button_Block"];
        Assert.DoesNotContain(hidden, name => game.IsShown(name) || game.CanReach(name));
        Assert.Empty(Scenes.Roots.SelectMany(root => root.GetComponentsInChildren<GameLogTool>()));
    });

    [Theory]
    [InlineData("4", 4)]
    [InlineData("-3", 1)]
    [InlineData("four", 2)]
    [InlineData("999", null)]
    public void TheLevelStaysWithinTheTable(string typed, int? level) => Scenario.Play(Save.At(2) with { Settings = Allowed.Settings }, game =>
    {
        game.Click("Input_AddLevel");
        game.Run.Type(typed);
        game.Click("Button_AddLevel");
        Assert.Equal(level ?? LevelConfig.GetDefDic().Count, (int)Save.Record("UserData")["currentLevel"]!);
    });

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryLaboratoryButtonActs(string language) => Scenario.Play(Allowed with { Language = language }, game =>
    {
        game.Click("Button_AddCoin");
        game.Advance(1.5);
        Assert.Equal("1000", game.TextOf("Node_ItemList"));
        game.Screenshot("home-game-master");
        game.Click("Button_FightExperiment");

        game.Click("Button_Test");
        Assert.Equal(LevelConfig.GetDefDic().Count, game.Run.LogLines.Count(line => line.Contains("此id的关卡 - 检测通过")));
        SteerTheBattle(game);
        foreach (var (row, count, firstId) in new[] { ('H', 5, 1001), ('S', 5, 2001), ('E', 6, 3001), ('B', 3, 4001) })
        {
            for (int i = 0; i < count; i++)
            {
                game.Click($"Button_{row}{i + 1}");
                Assert.Contains(Arena.Defenders.Concat(Arena.Monsters), unit => unit.GetUnitId() == firstId + i);
            }
        }

        UseSkills(game);
        game.Screenshot("laboratory");
        game.Click("Button_Return");
        game.Until(() => game.CanReach("Button_Play"));
    });

    private static void SteerTheBattle(GameDriver game)
    {
        var battle = GameplayManager.Instance;
        game.Click("Button_Start");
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
        var warrior = game.WaitFor("Button_H1").GetComponent<Button>()!;
        game.Click("Button_H1");
        Assert.False(warrior.Interactable);
        game.Until(() => warrior.Interactable);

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
