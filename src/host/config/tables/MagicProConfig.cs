using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Magic skill stats, keyed by skill id and level joined in decimal.</summary>
public sealed class MagicProConfig : TableConfig<MagicProDef>;

/// <summary>A magic skill's stats at one level.</summary>
public sealed class MagicProDef : ITableRow
{
    public int ID;
    public int ATK;

    /// <summary>Critical chance per 10000.</summary>
    public int CRI;

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float DAM;

    public string Extend = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        ATK = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        CRI = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        DAM = ByteUtil.ReadFloat(bytes, ref byteIndex);
        Extend = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
