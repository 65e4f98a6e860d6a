using System.Globalization;
using System.Reflection;
namespace GameInit.Game;

/// <summary>
/// The tunable constants, whose defaults the Constant table overrides by field name, and a few small formulas that go with
/// design data. Text constants are comma-separated lists.
/// </summary>
public static class ConstantHelper
{
    /// <summary>Zoom of the battle cameras.</summary>
    public static float GameFightRatio = 1f;

    public static bool PmAIDebug;
    public static bool SimpleAIDebug;
    public static bool SuoEnemyDebug;
    public static bool GeneralAttackDebug;
    public static bool UnitSkillDebug;
    public static bool BulletDebug;
    public static string BattleLaboratoryTestWaveIdList = "";

    /// <summary>The camera half-height at which the battle is shown at scale 1.</summary>
    public static float DesignSize = 12.8f;

    // Columns and rows of the battlefield grid.
    public static int FGridHNumber = 17;
    public static int FGridVNumber = 24;

    /// <summary>Seconds between the target searches of a walking unit.</summary>
    public static float SeekEnemyTime = 1f;

    /// <summary>How far below the enemy base soldiers stop fighting and walk off.</summary>
    public static float SoldierLineDistance = 1.5f;

    // How long a floating damage number lasts, and how many may be alive at once.
    public static float DmgAnimDuration = 0.5f;
    public static int DmgMaxNumber = 100;

    /// <summary>The share of damage that the wall reflects to its attacker.</summary>
    public static float CityWallRDmgPercentage = 0.05f;

    // Where the heroes' areas lie above the wall, and their size.
    public static float HeroBirthPlaceDis = 3f;
    public static float HeroActivityAreaW = 4f;
    public static float HeroActivityAreaH = 1.2f;
    public static int HeroWanderMoveProMin = 10;
    public static int HeroWanderMoveProMax = 30;

    // Pairs of weights for the board's choice between two kinds of block.
    public static string DirSkillWeight = "";
    public static string SoliderOrSkillWeight = "";

    /// <summary>The waves that offer a hero block, by a level's wave count: "3|2,5|2_4".</summary>
    public static string HeroBlockWave = "";

    /// <summary>The weights of a soldier-or-skill block and of a hero block.</summary>
    public static string SkillAndHeroWeight = "";

    /// <summary>The share of its price that a recycled block refunds.</summary>
    public static float BlockDiscount = 0.1f;

    public static int RefreshBlockCost;

    /// <summary>Prices of direction blocks by level; the last entry repeats.</summary>
    public static string TriangleBlockCost = "";

    public static int BallStartSpeed;
    public static int BallInPipelineSpeed;

    /// <summary>Percentages added to a ball's speed from level 2 on; the last entry repeats.</summary>
    public static string BallUpgradeSpeedRatio = "";

    /// <summary>The price of the next ball by the number already on the board; the last entry repeats.</summary>
    public static string BuyBallCost = "";

    // The wall's life and upgrade price at level 1, and what each further level adds.
    public static int WallStartLife;
    public static int WallAddLife;
    public static int UpgradeWallCost;
    public static int UpgradeWallAddCost;

    public static string ReviveConfig = "";
    public static int DiamondReviveCost;

    // The level at which each line-up slot opens.
    public static string HeroInBattleCondition = "";
    public static string SoliderInBattleCondition = "";
    public static string SkillInBattleCondition = "";

    /// <summary>The price of a hero block by the number already bought; the last entry repeats.</summary>
    public static string BuyHeroCost = "";

    /// <summary>The two counts of the random-skill reward.</summary>
    public static string? RandomSkillConfig;

    /// <summary>The percentage of occupied board cells above which the recycling tutorial starts.</summary>
    public static float RecycleGuideConfig;

    // The levels at which the two rosters open.
    public static int HeroUnLockLevel;
    public static int SoliderUnLockLevel;

    /// <summary>How far the terrain lies below the player's base.</summary>
    public static float TerrainHeight = 1.5f;

    /// <summary>The battle speed of the speed-up switch.</summary>
    public static float MultipleCombat = 1.5f;

    /// <summary>Applies the Constant table. The first row for a field counts; a value that does not convert fails.</summary>
    public static void Init()
    {
        var rows = ConstantConfig.GetDefDic().Values;
        var fields = typeof(ConstantHelper).GetFields(BindingFlags.Public | BindingFlags.Static);
        foreach (var field in fields.OrderBy(field => field.MetadataToken))
        {
            if (rows.FirstOrDefault(row => row.FieldName == field.Name) is { } found)
                field.SetValue(null, Convert(found, field.FieldType));
        }
    }

    public static int GetAppVersionCode() => Application.VersionCode;

    /// <summary>Draws up to <paramref name="needCount"/> keys by weight, without replacement. Weight 0 is never drawn.</summary>
    /// <remarks>
    /// The logic module calls it with its own key types, so its code is compiled when a battle first needs it; plain loops
    /// over lists keep that to this method alone.
    /// </remarks>
    public static List<T> RandomDic<T>(Dictionary<T, int> weightDic, int needCount, List<T>? ignoreKeys = null) where T : notnull
    {
        var keys = new List<T>(weightDic.Count);
        var weights = new List<int>(weightDic.Count);
        var total = 0;
        foreach (var entry in weightDic)
        {
            if (ignoreKeys?.Contains(entry.Key) == true)
                continue;
            keys.Add(entry.Key);
            weights.Add(entry.Value);
            total = checked(total + entry.Value);
        }

        var result = new List<T>();
        for (var rounds = Math.Min(needCount, keys.Count); rounds > 0 && total > 0; rounds--)
        {
            var roll = Rng.Range(0, total);
            var pick = 0;
            for (; roll >= weights[pick]; pick++)
                roll -= weights[pick];

            result.Add(keys[pick]);
            total -= weights[pick];
            keys.RemoveAt(pick);
            weights.RemoveAt(pick);
        }
        return result;
    }

    public static long GetCurSecond() => DateToSecond(Time.UtcNow.ToLocalTime());

    public static long DateToSecond(DateTime dateTime) => dateTime.Ticks / TimeSpan.TicksPerSecond;

    public static string FormatNum(int num) => FormatLongNum(num);

    /// <summary>The short form of a number, cut (never rounded) to one decimal: 1299 is "1.2k", 12345678 is "12.3m".</summary>
    public static string FormatLongNum(long num) => num switch
    {
        > 1_000_000 => FormatTenths(num / 100_000) + "m",
        > 1_000 => FormatTenths(num / 100) + "k",
        _ => num.ToString(CultureInfo.InvariantCulture),
    };

    public static int FormatNumToInt(string numStr) =>
        numStr.EndsWith('k') ? ParseScaled(numStr.Replace("k", ""), 1_000)
        : numStr.EndsWith('m') ? ParseScaled(numStr.Replace("m", ""), 1_000_000)
        : int.Parse(numStr, CultureInfo.InvariantCulture);

    public static string ConvertDateToString(DateTime date, string format) => date.ToString(format, CultureInfo.CurrentCulture);

    public static DateTime ConvertStringToDate(string dateString, string format) =>
        DateTime.ParseExact(dateString, format, CultureInfo.CurrentCulture);

    public static int GetSubDays(DateTime startTimer, DateTime endTimer) => (endTimer - startTimer).Duration().Days;

    /// <summary>Reads "key|count,key|count", adding up the counts of equal keys.</summary>
    public static Dictionary<double, int> SplitRewardString_double_int(string rewardStr)
    {
        var rewards = new Dictionary<double, int>();
        foreach (var entry in rewardStr.Split(','))
        {
            if (entry.Split('|') is not [var keyText, var countText, ..])
                throw new FormatException($"The reward \"{entry}\" has no count.");

            var key = double.Parse(keyText, CultureInfo.InvariantCulture);
            rewards[key] = rewards.GetValueOrDefault(key) + int.Parse(countText, CultureInfo.InvariantCulture);
        }
        return rewards;
    }

    /// <summary>The centre of a cell in a grid of <paramref name="length"/> rows around the origin, row 0 at the top.</summary>
    public static Vector2 GetGridPos(int index, int length, int width, float gridWidth, float gridSpace)
    {
        var step = gridWidth + gridSpace;
        var (row, column) = Math.DivRem(index, width);
        return new Vector2(gridWidth / 2 - width * step / 2 + step * column, length * step / 2 - gridWidth / 2 - step * row);
    }

    public static Vector3 BezierCurvePos(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        (1 - t) * (1 - t) * p0 + 2 * t * (1 - t) * p1 + t * t * p2;

    private static object Convert(ConstantDef row, Type type)
    {
        try
        {
            // A float is parsed on its own because the general conversion would read "1,5" as fifteen.
            return type == typeof(float)
                ? float.Parse(row.Value, NumberStyles.Float, CultureInfo.InvariantCulture)
                : System.Convert.ChangeType(row.Value, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new FormatException($"The constant {row.FieldName} cannot take the value \"{row.Value}\".", error);
        }
    }

    private static string FormatTenths(long tenths) => tenths % 10 == 0 ? $"{tenths / 10}" : $"{tenths / 10}.{tenths % 10}";

    private static int ParseScaled(string number, int factor) =>
        (int)(decimal.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture) * factor);
}
