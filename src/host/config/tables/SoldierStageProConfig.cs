using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Soldier multipliers, keyed by unit id and stage joined in decimal.</summary>
public sealed class SoldierStageProConfig : TableConfig<SoldierStageProDef>;

/// <summary>What one stage multiplies a soldier's stats by.</summary>
public sealed class SoldierStageProDef : ITableRow
{
    public int ID;
    public float ATKR;
    public float DEFR;
    public float HPR;
    public float CRIR;
    public float DAMR;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        ATKR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DEFR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        HPR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        CRIR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        DAMR = ByteUtil.ReadFloat(bytes, ref byteIndex);
    }
}
