using GameInit.Framework;

namespace GameInit.Game;

/// <summary>What to pool ahead of a battle, keyed by monster unit id.</summary>
public sealed class EnemyPreloadConfig : TableConfig<EnemyPreloadDef>;

/// <summary>The templates that one monster needs in battle, each list beside its list of counts.</summary>
public sealed class EnemyPreloadDef : ITableRow
{
    public int ID;
    public string UnitPfb = "";
    public string UnitNumber = "";
    public string BulletPfb = "";
    public string BulletNumber = "";
    public string ExtraPfb = "";
    public string ExtraNumber = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        UnitPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        UnitNumber = ByteUtil.ReadText(bytes, ref byteIndex);
        BulletPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        BulletNumber = ByteUtil.ReadText(bytes, ref byteIndex);
        ExtraPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        ExtraNumber = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
