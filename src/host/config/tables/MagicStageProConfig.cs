using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Magic skill damage ratios, keyed by skill id and stage joined in decimal.</summary>
public sealed class MagicStageProConfig : TableConfig<MagicStageProDef>;

/// <summary>A magic skill's damage ratio and parameters at one stage.</summary>
public sealed class MagicStageProDef : ITableRow
{
    public int ID;
    public float DmgRatio;
    public string SubExtend = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        DmgRatio = ByteUtil.ReadFloat(bytes, ref byteIndex);
        SubExtend = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
