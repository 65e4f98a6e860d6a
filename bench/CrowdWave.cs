using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// The crowd's wave, added to the tables as a level's would be: a first order brings a side's monsters in over a couple of
/// seconds, and a second, which never comes in time, holds so many that the wave is never cleared and counts every death.
/// </summary>
internal static class CrowdWave
{
    private const int Id = 990_001;
    private const int Spawns = 10;

    /// <summary>An eighth, which divides the order's time into its spawns exactly in binary, as the wave divides it.</summary>
    private const double SpawnSeconds = 0.125;
    private const int Unreached = 1_000_000;

    /// <summary>The frames until the first order has brought in all its monsters, with a second to spare.</summary>
    public static int FramesToBringIn => (int)((Spawns * SpawnSeconds + 1) / HeadlessRun.FrameTime);

    /// <summary>Adds the wave for a side of so many monsters, of the kinds in turn, and returns its id.</summary>
    public static int Add(int[] kinds, int side)
    {
        var entries = kinds.Select((kind, i) =>
            FormattableString.Invariant(
                $"{kind}|{side / kinds.Length + (i < side % kinds.Length ? 1 : 0)}|{Spawns * SpawnSeconds}|{SpawnSeconds}"));
        AddOrder(Id * 10 + 1, startTime: 0, string.Join(',', entries));
        AddOrder(Id * 10 + 2, startTime: Unreached, $"{kinds[0]}|{Unreached}|{Unreached}|1");
        BrushingMonstersWaveConfig.GetDefDic()[Id] = new BrushingMonstersWaveDef
        {
            ID = Id,
            BmOrderIdList = $"{Id * 10 + 1},{Id * 10 + 2}",
            ATKR = 1,
            DEFR = 1,
            HPR = 1,
        };
        return Id;
    }

    private static void AddOrder(int id, int startTime, string entries) =>
        BrushingMonstersOrderConfig.GetDefDic()[id] = new BrushingMonstersOrderDef
        {
            ID = id,
            StartTime = startTime,
            BmList = entries,
        };
}
