using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Monster stats, keyed by unit id.</summary>
public sealed class MonsterProConfig : TableConfig<MonsterProDef>;

/// <summary>A monster's stats before the multipliers of its level and wave.</summary>
public sealed class MonsterProDef : ITableRow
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
