namespace GameHotfix.Game;

/// <summary>The random reward pools, keyed by pool id.</summary>
public sealed class RandomPoolConfig : LogicTableConfig<RandomPoolDef>;

/// <summary>One random reward pool.</summary>
public sealed class RandomPoolDef : ILogicTableRow
{
    public int ID;

    /// <summary>The ids in the pool, comma-separated.</summary>
    public string Pool = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Pool = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
