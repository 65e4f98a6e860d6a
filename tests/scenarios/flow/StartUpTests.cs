/*
 * Starts the game under poor conditions and checks how it comes up. Damaged records must be set
 * aside in a copy while the game plays on with what could be read, whereas a missing table or a
 * bad constant must end the start with an error that names it. The remaining tests look at the log
 * and at the tools for game masters. Errors that a test provokes are announced through
 * ExpectError.
 */
using GameInit.Framework;
using GameInit.Game;
using Marrowgate.Scenarios.Board;

namespace Marrowgate.Scenarios.Flow;

/// <summary>Starting on damaged saves, on damaged tables and with the game master's tools.</summary>
public sealed class StartUpTests
{
    /// <summary>
    /// Each case gives a record, its damaged text and a piece that must be in the record
    /// afterwards. Text that breaks off and a level of -4 both lead back to level 1, while a null
    /// list leaves the wall level of 3 alone. Values of the wrong kind are converted where
    /// possible: "7777" becomes 7777 and null becomes 0.
    /// </summary>
    [Theory]
    [InlineData("UserData", """{"init":true,"currentLe""", "\"currentLevel\":1")]
    [InlineData("UserData", """{"init":true,"currentLevel":-4}""", "\"currentLevel\":1")]
    [InlineData("BagData", """{"init":true,"wallLevel":3,"bagDataList":null}""", "\"wallLevel\":3")]
    [InlineData("BagData", """{"init":true,"wallLevel":0,"bagDataList":[null,{"id":1,"count":70}]}""", "\"count\":70")]
    [InlineData("HeroUpgradeData", """{"init":true,"heroInBattles":[1001],"heroInfoList":null}""", "[1001,0,0]")]
    [InlineData(
        "HeroUpgradeData",
        """{"heroInBattles":[1777,1001,1001,2001],"heroInfoList":[{"blockId":1777,"level":1},{"blockId":1001,"level":4}]}""",
        "\"level\":4")]
    [InlineData("SkillData", """{"init":true,"SoliderInBattles":[2001,3001],"SkillInfoList":null}""", "[2001,0,0]")]
    [InlineData("BagData", """{"init":true,"wallLevel":3.0,"bagDataList":[{"id":1,"count":"7777"},{"id":2,"count":null}]}""",
        "\"wallLevel\":3,\"bagDataList\":[{\"id\":1,\"count\":7777},{\"id\":2,\"count\":0}]")]
    [InlineData(
        "HeroUpgradeData",
        """{"init":true,"heroInBattles":[1001,"0",{}],"heroInfoList":[{"blockId":1001.0,"level":"2"}],"Type":true}""",
        "\"heroInBattles\":[1001,0,0],\"heroInfoList\":[{\"blockId\":1001,\"level\":2}]")]
    public void ADamagedRecordIsSetAsideAndWhatCanBeKeptIsPlayedOn(string key, string damaged, string kept)
    {
        var options = Sandbox.Taught;
        options.Saved[key] = damaged;
        Scenario.Play(options, game =>
        {
            game.ExpectError("LocalDataManager.Deserialize()");
            Sandbox.Enter(game, coins: 500).Get(Sandbox.Spearman, new Cell(0, 0));

            // One damaged record makes one error; the other records must load without complaint.
            Assert.Single(game.Run.Errors);
            // The copy holds the damaged text unchanged, so nothing is lost when the record itself
            // is written anew.
            Assert.Equal(damaged, Preferences.GetString(key + ".damaged.1"));
            Assert.Contains(kept, Preferences.GetString(key));
        });
    }

    [Fact]
    public void ARecordThatIsNoTextIsSetAsideAndStartsAfresh()
    {
        using var data = new TempFolder();
        // UserData is a bare number where a text belongs, while BagData is sound. The bag's 321
        // coins must survive, so one bad entry may not cost the others.
        data.Write(
            "preferences.json", """{"UserData":7,"BagData":"{\"init\":true,\"bagDataList\":[{\"id\":1,\"count\":321}]}"}""");
        Scenario.Play(new ScenarioOptions { DataFolder = data.Path }, game =>
        {
            game.ExpectError("LocalDataManager.Deserialize() => 反序列化数据出错，Error:UserData holds the number 7");
            game.WaitFor("Button_Play");

            Assert.Single(game.Run.Errors);
            Assert.Equal("7", Preferences.GetString("UserData.damaged.1"));
            Assert.Contains("\"currentLevel\":1", Preferences.GetString("UserData"));
            Assert.Contains("\"count\":321", Preferences.GetString("BagData"));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAGameMasterGetsTheLogViewerAndTheLoggingItSwitchesOn(bool allowGm) =>
        Scenario.Play(new ScenarioOptions { Settings = [$"AllowGm={allowGm}"] }, game =>
        {
            // Waits until the constants are loaded, because at the very start a missing viewer
            // would prove nothing.
            game.Until(() => ConstantConfig.GetDefDic().Count > 0);

            Assert.Equal(allowGm, SceneObject.Find("Reporter") is not null);
            Assert.Equal(allowGm, Logger.EnableLog);
        });

    [Fact]
    public void TheLogTellsWhenTheLoadingWorkBeganAndEndedAndWhenTheBarLetThePlayerInWithLoggingOff() => Scenario.Play(game =>
    {
        game.WaitFor("Button_Play");

        Assert.False(Logger.EnableLog);
        // The whole list is compared, so a missing, repeated or misplaced line fails, and the
        // lines must come even though logging is off.
        Assert.Equal(
            ["Game Loading... Enter", "Game Loading... Completed", "Game Loading... Out"],
            game.Run.LogLines.Where(line => line.StartsWith("Game Loading", StringComparison.Ordinal)));
    });

    [Fact]
    public void AMissingTableEndsInAPlainSentence() => Scenario.Play(game =>
    {
        // Registers a table that has no data. This happens before any waiting, so that the loading
        // still comes across it.
        GameConfigManager.Instance.AddConfig("Absent", new BuffConfig());
        game.ExpectError(nameof(ArgumentNullException));
        AssertGivesUpOver(game, "Absent");
    });

    [Fact]
    public void ABadConstantEndsInAPlainSentence() => Scenario.Play(game =>
    {
        game.Until(() => ConstantConfig.GetDefDic().Count > 0);
        // The value is spoilt after the table is read but before the start is over. Single throws
        // unless exactly one row has this name.
        ConstantConfig.GetDefDic().Values.Single(row => row.FieldName == "BallStartSpeed").Value = "fast";
        AssertGivesUpOver(game, "BallStartSpeed");
    });

    /// <summary>
    /// Announces both errors before waiting, then lets the game run until it reports a fatal error.
    /// Some logged error must name the culprit, so that the reader knows which table or constant to
    /// mend.
    /// </summary>
    private static void AssertGivesUpOver(GameDriver game, string culprit)
    {
        game.ExpectError(culprit);
        game.ExpectError("cannot start");
        game.Until(() => game.Run.Runtime.FatalError is not null, 10);
        Assert.Contains(game.Run.Errors, error => error.Contains(culprit));
    }
}
