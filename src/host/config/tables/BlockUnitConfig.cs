using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The figures shown for board blocks, keyed by a block's game icon id.</summary>
public sealed class BlockUnitConfig : TableConfig<BlockUnitDef>;

/// <summary>The template and placement of the figure that stands for a block.</summary>
public sealed class BlockUnitDef : ITableRow
{
    public int ID;
    public int ShowType;
    public string Pfb = "";
    public string Position = "";
    public string Scale = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        ShowType = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Pfb = ByteUtil.ReadText(bytes, ref byteIndex);
        Position = ByteUtil.ReadText(bytes, ref byteIndex);
        Scale = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
