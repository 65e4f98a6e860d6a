/*
 * Validates the level table depth first: Run hands each level to CheckLevel, which goes on to
 * CheckWave, CheckOrder and FindMistake. CheckEach links the steps by turning an id list into
 * numbers and calling the next check on each. A false from any depth passes straight back up
 * through TrueForAll and All, so a failed run logs one error. No results are kept between levels,
 * so a wave used by two levels is checked and logged twice.
 */
namespace GameHotfix.Game;

/// <summary>Walks every level down to its spawn entries, logging what passes, and stops at the first mistake.</summary>
public static class WaveTableCheck
{
    /// <summary>
    /// Ends the messages for FindMistake's results, which all concern the spawn list column.
    /// </summary>
    private const string InSpawnList = "，请检查BrushingMonstersOrder表-刷怪列表字段！！！";

    /// <summary>True when the tables are clean; otherwise the mistake has been logged as an error.</summary>
    public static bool Run() => LevelConfig.GetDefDic().Values.All(CheckLevel);

    private static bool CheckLevel(LevelDef level)
    {
        if (level.ATKR <= 0 || level.DEFR <= 0 || level.HPR <= 0)
            return Fail(level.ID, " 此关卡没有配置攻防血，请检查Level表-攻防血字段！！！");
        if (string.IsNullOrEmpty(level.BmWaveIdList))
            return Fail(level.ID, " 此关卡没有配置刷怪波id列表，请检查Level表-刷怪波id列表字段！！！");
        if (!CheckEach(level.BmWaveIdList, " 此id的波重复配置，请检查Level表-刷怪波id列表字段！！！", CheckWave))
            return false;

        // Logged only after the waves below have passed, so the log reads from the inside out:
        // orders, then their wave, then the level.
        Logger.LogPurple(level.ID + " 此id的关卡 - 检测通过");
        return true;
    }

    private static bool CheckWave(int id)
    {
        if (BrushingMonstersWaveConfig.Get(id) is not { } wave)
            return Fail(id, " 此id的波是非法的，请检查BrushingMonstersWave表-是否存在这个id！！！");
        if (wave.ATKR <= 0 || wave.DEFR <= 0 || wave.HPR <= 0)
            return Fail(id, " 此波没有配置攻防血，请检查BrushingMonstersWave表-攻防血字段！！！");
        if (string.IsNullOrEmpty(wave.BmOrderIdList))
            return Fail(id, " 此波没有配置刷怪次id列表，请检查BrushingMonstersWave表-刷怪次id列表字段！！！");
        if (!CheckEach(wave.BmOrderIdList, " 此id的次重复配置，请检查BrushingMonstersWave表-刷怪次id列表字段！！！", CheckOrder))
            return false;

        Logger.LogBlue(id + " 此id的波 - 检测通过");
        return true;
    }

    private static bool CheckOrder(int id)
    {
        if (BrushingMonstersOrderConfig.Get(id) is not { } order)
            return Fail(id, " 此id的次是非法的，请检查BrushingMonstersOrder表-是否存在这个id！！！");
        if (order.StartTime <= 0)
            return Fail(id, " 此id的次启动时间小于等于0，请检查BrushingMonstersOrder表-启动时间(秒)字段！！！");

        foreach (string entry in GameHelper.StringToStringList(order.BmList))
        {
            // A null from FindMistake means the entry is sound.
            if (FindMistake(entry.Split('|')) is { } mistake)
                return Fail(id, " 此id的次出现 " + mistake + InSpawnList);
        }

        Logger.LogGreen(id + " 此id的次 - 检测通过");
        return true;
    }

    /// <summary>The parts of a spawn entry are a monster id, a total count, a spawn time and an interval.</summary>
    private static string? FindMistake(string[] parts)
    {
        // Must come first, as the tests below index parts 0 to 3. Split keeps empty parts, so
        // "1||5|2" still counts four and is caught by the next test.
        if (parts.Length != 4)
            return "刷怪列表字段|分隔后不是4个属性";
        if (parts.Any(part => part.Length == 0))
            return "刷怪列表字段|分隔后每个属性为空";
        if (!float.TryParse(parts[2], out float time) || !float.TryParse(parts[3], out float interval)
            || time <= 0 || interval <= 0)
            return "怪物刷新时间|本次刷新间隔 为0的情况";
        // The cast cuts off the fraction, so the time must be at least one interval: 5 / 2 gives 2
        // and passes, 1 / 2 gives 0 and fails.
        if ((int)(time / interval) < 1)
            return "出现刷怪次数 为0的情况";
        if (!int.TryParse(parts[1], out int count) || count < 1)
            return "刷怪总数 为0的情况";
        return int.TryParse(parts[0], out int unitId) && UnitConfig.Get(unitId) != null ? null : "怪物id非法的情况";
    }

    /// <summary>
    /// The set lives for one list only: an id may recur in another list, but a second 7 in the same
    /// list fails, after the first 7 has been checked in full.
    /// </summary>
    private static bool CheckEach(string idList, string repeated, Func<int, bool> check)
    {
        var met = new HashSet<int>();
        return GameHelper.StringToIntegerList(idList).TrueForAll(id => met.Add(id) ? check(id) : Fail(id, repeated));
    }

    /// <summary>
    /// Returns false in all cases, so that a check can log and leave in one statement.
    /// </summary>
    private static bool Fail(int id, string message)
    {
        Log.Error(id + message);
        return false;
    }
}
