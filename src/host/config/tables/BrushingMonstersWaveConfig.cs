using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The monster waves, keyed by the ids that levels list.</summary>
public sealed class BrushingMonstersWaveConfig : TableConfig<BrushingMonstersWaveDef>;

/// <summary>One wave: its spawn orders and what it multiplies monster stats by.</summary>
public sealed class BrushingMonstersWaveDef : ITableRow
{
    public int ID;
    public string BmOrderIdList = "";
    public float ATKR;
    public float DEFR;
    public float HPR;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        BmOrderIdList = ByteUtil.ReadText(bytes, ref byteIndex);
        ATKR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DEFR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        HPR = ByteUtil.ReadFloat(bytes, ref byteIndex);
    }
}
