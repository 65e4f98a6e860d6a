/*
 * Checks the validation of the monster wave tables, which refer from levels to waves to orders to
 * units. FillCleanTables builds a set that passes; a named mistake then spoils one field, and the
 * check has to fail with that one message. The names link the test rows to the Mistakes entries,
 * because attribute arguments cannot hold delegates.
 */
using GameHotfix.Game;
using GameInit.Game;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public class WaveTableCheckTests
{
    /// <summary>Each breaks one field of the clean tables below.</summary>
    private static readonly Dictionary<string, Action> Mistakes = new()
    {
        ["level without life ratio"] = () => LevelConfig.GetDefDic()[1].HPR = 0,
        ["level without waves"] = () => LevelConfig.GetDefDic()[1].BmWaveIdList = "",
        ["wave twice, then unknown"] = () => LevelConfig.GetDefDic()[1].BmWaveIdList = "10,10,11",
        ["unknown wave"] = () => LevelConfig.GetDefDic()[1].BmWaveIdList = "10,11",
        ["wave without defence ratio"] = () => BrushingMonstersWaveConfig.GetDefDic()[10].DEFR = 0,
        ["order twice"] = () => BrushingMonstersWaveConfig.GetDefDic()[10].BmOrderIdList = "100,100",
        ["order that never starts"] = () => BrushingMonstersOrderConfig.GetDefDic()[100].StartTime = 0,
        ["entry of three parts"] = () => Spawn("3001|5|10"),
        ["entry with an empty part"] = () => Spawn("3001||10|2"),
        ["no interval"] = () => Spawn("3001|5|10|0"),
        ["interval longer than the time"] = () => Spawn("3001|5|1|2"),
        ["nobody to spawn"] = () => Spawn("3001|0|10|2"),
        ["unknown monster"] = () => Spawn("3999|5|10|2"),
    };

    /// <summary>
    /// The leading number in a message is the id of the row at fault: level 1, wave 10 or 11, or
    /// order 100. Levels are walked in list order, so "10,10,11" is reported for its repeated 10
    /// and never gets to the unknown 11.
    /// </summary>
    [Theory]
    [InlineData("level without life ratio", "1 此关卡没有配置攻防血")]
    [InlineData("level without waves", "1 此关卡没有配置刷怪波id列表")]
    [InlineData("wave twice, then unknown", "10 此id的波重复配置")]
    [InlineData("unknown wave", "11 此id的波是非法的")]
    [InlineData("wave without defence ratio", "10 此波没有配置攻防血")]
    [InlineData("order twice", "100 此id的次重复配置")]
    [InlineData("order that never starts", "100 此id的次启动时间小于等于0")]
    [InlineData("entry of three parts", "100 此id的次出现 刷怪列表字段|分隔后不是4个属性")]
    [InlineData("entry with an empty part", "100 此id的次出现 刷怪列表字段|分隔后每个属性为空")]
    [InlineData("no interval", "100 此id的次出现 怪物刷新时间|本次刷新间隔 为0的情况")]
    [InlineData("interval longer than the time", "100 此id的次出现 出现刷怪次数 为0的情况")]
    [InlineData("nobody to spawn", "100 此id的次出现 刷怪总数 为0的情况")]
    [InlineData("unknown monster", "100 此id的次出现 怪物id非法的情况")]
    public void TheFirstMistakeIsTheOnlyOneReported(string mistake, string reported) => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        FillCleanTables();
        // Has to follow the filling, since the mistakes change rows that must already exist.
        Mistakes[mistake]();

        Assert.False(WaveTableCheck.Run());
        // Both levels use the same wave, so a check that carried on after the first level could
        // report the mistake twice. Assert.Single rules that out and hands over the one message.
        Assert.StartsWith(reported, Assert.Single(run.Errors));
    });

    [Fact]
    public void CleanTablesPassEveryOrderWaveAndLevel() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        FillCleanTables();

        Assert.True(WaveTableCheck.Run());
        Assert.Empty(run.Errors);
        int Passes(string what) => run.LogLines.Count(line => line.EndsWith($" 此id的{what} - 检测通过"));
        // The shared wave and order are passed once for each level, hence 2 and not 1. It also
        // shows that a wave counts as repeated within one level's list, not across levels.
        Assert.Equal((2, 2, 2), (Passes("次"), Passes("波"), Passes("关卡")));
    });

    /// <summary>Two levels of the same wave, whose one order spawns monster 3001 in two ways.</summary>
    private static void FillCleanTables()
    {
        foreach (int level in new[] { 1, 2 })
            LevelConfig.GetDefDic()[level] = new() { ID = level, ATKR = 1, DEFR = 1, HPR = 1, BmWaveIdList = "10" };
        BrushingMonstersWaveConfig.GetDefDic()[10] = new() { ID = 10, ATKR = 1, DEFR = 1, HPR = 1, BmOrderIdList = "100" };
        BrushingMonstersOrderConfig.GetDefDic()[100] = new() { ID = 100, StartTime = 1 };
        // The parts are monster, number to spawn, time and interval. Time divided by interval
        // gives the rounds, here 10 / 2 = 5 and 2 / 2 = 1; "3001|5|1|2" gives 0 in whole numbers
        // and is therefore a mistake.
        Spawn("3001|5|10|2,3001|1|2|2");
        UnitConfig.GetDefDic()[3001] = new() { ID = 3001 };
    }

    /// <summary>
    /// Replaces the whole list of order 100 instead of adding to it, so the spoiled entry is the
    /// only one checked.
    /// </summary>
    private static void Spawn(string list) => BrushingMonstersOrderConfig.GetDefDic()[100].BmList = list;
}
