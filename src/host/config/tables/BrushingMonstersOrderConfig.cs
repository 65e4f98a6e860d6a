using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The spawn orders, keyed by the ids that waves list.</summary>
public sealed class BrushingMonstersOrderConfig : TableConfig<BrushingMonstersOrderDef>;

/// <summary>One spawn order within a wave: when, which monsters and in what formation.</summary>
public sealed class BrushingMonstersOrderDef : ITableRow
{
    public int ID;
    public int StartTime;
    public float StartRatio;
    public int Formation;

    /// <summary>Parameter list of the formation.</summary>
    public string FExtend = "";

    public bool Wait;
    public string BmList = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        StartTime = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        StartRatio = ByteUtil.ReadFloat(bytes, ref byteIndex);
        Formation = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        FExtend = ByteUtil.ReadText(bytes, ref byteIndex);
        Wait = ByteUtil.ReadBoolean(bytes, ref byteIndex);
        BmList = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
