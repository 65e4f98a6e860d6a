using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The columns that the stat tables of heroes, soldiers and monsters share.</summary>
public abstract class UnitStatsDef : ITableRow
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
