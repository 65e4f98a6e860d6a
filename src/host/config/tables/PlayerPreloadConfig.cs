using GameInit.Framework;

namespace GameInit.Game;

/// <summary>What to pool ahead of a battle, keyed by the block ids of the player's line-up.</summary>
public sealed class PlayerPreloadConfig : TableConfig<PlayerPreloadDef>;

/// <summary>The templates that one block needs in battle, each list beside its list of counts.</summary>
public sealed class PlayerPreloadDef : ITableRow
{
    public int ID;
    public string CubePfb = "";
    public string CubeNumber = "";
    public string UnitPfb = "";
    public string UnitNumber = "";
    public string BulletPfb = "";
    public string BulletNumber = "";
    public string ExtraPfb = "";
    public string ExtraNumber = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        CubePfb = ByteUtil.ReadText(bytes, ref byteIndex);
        CubeNumber = ByteUtil.ReadText(bytes, ref byteIndex);
        UnitPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        UnitNumber = ByteUtil.ReadText(bytes, ref byteIndex);
        BulletPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        BulletNumber = ByteUtil.ReadText(bytes, ref byteIndex);
        ExtraPfb = ByteUtil.ReadText(bytes, ref byteIndex);
        ExtraNumber = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
