namespace GameHotfix.Game;

/// <summary>Upgrade costs, keyed by a block's material id + level − 1.</summary>
public sealed class UpgradeMaterialHeroConfig : LogicTableConfig<UpgradeMaterialHeroDef>;

/// <summary>What it costs to upgrade a hero or block from one level.</summary>
public sealed class UpgradeMaterialHeroDef : ILogicTableRow
{
    public int ID;
    public int Level;
    public string Material = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Level = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Material = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
