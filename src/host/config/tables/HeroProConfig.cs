using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Hero stats, keyed by unit id and level joined in decimal (1001 at level 3 is 10013).</summary>
public sealed class HeroProConfig : TableConfig<HeroProDef>;

/// <summary>A hero's stats at one level.</summary>
public sealed class HeroProDef : ITableRow
{
    public int ID;
    public int ATK;
    public int DEF;
    public int HP;

    /// <summary>Critical chance per 10000.</summary>
    public int CRI;

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float DAM;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        ATK = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        DEF = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        HP = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        CRI = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        DAM = ByteUtil.ReadFloat(bytes, ref byteIndex);
    }
}
