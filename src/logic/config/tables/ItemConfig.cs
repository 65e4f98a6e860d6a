namespace GameHotfix.Game;

/// <summary>The currencies and materials, keyed by item id.</summary>
public sealed class ItemConfig : LogicTableConfig<ItemDef>;

/// <summary>The name and icon of one item.</summary>
public sealed class ItemDef : ILogicTableRow
{
    public int ID;
    public string Chinese = "";
    public string Name = "";
    public string Icon = "";
    public string Atlas = "";
    public string Describe = "";
    public string Extend = "";

    /// <summary>Scale of the icon in reward lists.</summary>
    public float scale;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Chinese = ByteUtil.ReadText(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Icon = ByteUtil.ReadText(bytes, ref byteIndex);
        Atlas = ByteUtil.ReadText(bytes, ref byteIndex);
        Describe = ByteUtil.ReadText(bytes, ref byteIndex);
        Extend = ByteUtil.ReadText(bytes, ref byteIndex);
        scale = ByteUtil.ReadFloat(bytes, ref byteIndex);
    }
}
