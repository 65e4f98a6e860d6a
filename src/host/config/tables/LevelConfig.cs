/*
 * Describes the campaign's levels and decodes them from their table file. TableConfig.Deserialize
 * makes one LevelDef per row and calls Parse, which moves the shared byte index past that row so
 * the next starts where it ended.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The campaign, keyed by level number from 1; the row count is the number of levels.</summary>
public sealed class LevelConfig : TableConfig<LevelDef>;

/// <summary>The scenery, waves, board and rewards of one level.</summary>
public sealed class LevelDef : ITableRow
{
    /// <summary>
    /// Must stay the first column: Deserialize peeks the integer at the row's start as the
    /// dictionary key before Parse reads it again. A duplicate key makes the load throw.
    /// </summary>
    public int ID;
    public int LevelId;
    public string Name = "";
    public string Describe = "";
    public string HomeIcon = "";
    public string TerrainPfb = "";
    public string ScenePfb = "";
    public string BmWaveIdList = "";
    public float ATKR;
    public float DEFR;
    public float HPR;
    public string DirBlockWeight = "";
    public int StartCoin;
    public string LevelReward = "";
    public string FailReward = "";

    /// <summary>Name of the board layout.</summary>
    public string MarblesBoard = "";

    public string GameCoin = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        // The reads name no columns, so their order and types must match the file. Leaving one out
        // shifts the rest of this row and the rows after it.
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        LevelId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Describe = ByteUtil.ReadText(bytes, ref byteIndex);
        HomeIcon = ByteUtil.ReadText(bytes, ref byteIndex);
        TerrainPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        ScenePfb = ByteUtil.ReadText(bytes, ref byteIndex);
        BmWaveIdList = ByteUtil.ReadText(bytes, ref byteIndex);
        ATKR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DEFR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        HPR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DirBlockWeight = ByteUtil.ReadText(bytes, ref byteIndex);
        StartCoin = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        LevelReward = ByteUtil.ReadText(bytes, ref byteIndex);
        FailReward = ByteUtil.ReadText(bytes, ref byteIndex);
        MarblesBoard = ByteUtil.ReadText(bytes, ref byteIndex);
        GameCoin = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
