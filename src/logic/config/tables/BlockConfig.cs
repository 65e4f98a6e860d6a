namespace GameHotfix.Game;

/// <summary>The board blocks, keyed by block id × 10 + level; the next level of a block is at key + 1.</summary>
public sealed class BlockConfig : LogicTableConfig<BlockDef>;

/// <summary>One board block at one level.</summary>
public sealed class BlockDef : ILogicTableRow
{
    public int ID;

    /// <summary>1000s are heroes, 2000s soldiers, 3000s magic skills, 4000s board effects.</summary>
    public int BlockId;

    public int Type;
    public string Name = "";
    public string Icon = "";

    /// <summary>Key of the figure that stands for the block.</summary>
    public int GameIconId;

    public int SynthesisLevel;
    public int CD;
    public int TriggerSkillMax;
    public float SkillCD;

    /// <summary>The unit or skill that the block releases into the battle.</summary>
    public int SkillId;

    public string SkillParam = "";
    public bool HideBlock;
    public int UnlockType;
    public string UnlockCondition = "";

    /// <summary>Key of the block's first upgrade cost.</summary>
    public int MaterialId;

    /// <summary>Draw weight on the board.</summary>
    public int weight;

    /// <summary>Conditions under which the board may offer the block.</summary>
    public string ConditionsPool = "";

    public int price;
    public int BlockShape;
    public string Des = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        BlockId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Type = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Name = ByteUtil.ReadText(bytes, ref byteIndex);
        Icon = ByteUtil.ReadText(bytes, ref byteIndex);
        GameIconId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        SynthesisLevel = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        CD = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        TriggerSkillMax = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        SkillCD = ByteUtil.ReadFloat(bytes, ref byteIndex);
        SkillId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        SkillParam = ByteUtil.ReadText(bytes, ref byteIndex);
        HideBlock = ByteUtil.ReadBoolean(bytes, ref byteIndex);
        UnlockType = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        UnlockCondition = ByteUtil.ReadText(bytes, ref byteIndex);
        MaterialId = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        weight = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        ConditionsPool = ByteUtil.ReadText(bytes, ref byteIndex);
        price = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        BlockShape = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Des = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
