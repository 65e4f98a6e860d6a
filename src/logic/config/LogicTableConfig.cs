namespace GameHotfix.Framework;

/// <summary>
/// A table whose rows are kept class-wide, in file order. The host's generic table cannot serve here: interpreted row
/// classes have no runtime type of their own to instantiate it with.
/// </summary>
public abstract class LogicTableConfig<TDef> : BaseConfig where TDef : class, ILogicTableRow, new()
{
    private static readonly Dictionary<int, TDef> _defDic = new();

    public static TDef? Get(int ID) => _defDic.TryGetValue(ID, out var row) ? row : null;

    /// <summary>The row with a key that the content promises to have.</summary>
    public static TDef Require(int ID) => _defDic[ID];

    public static Dictionary<int, TDef> GetDefDic() => _defDic;

    public override void Deserialize(byte[]? bytes)
    {
        _defDic.Clear();
        if (bytes == null)
            throw new ArgumentNullException(nameof(bytes));

        var index = 0;
        var count = ByteUtil.ReadSignedInt(bytes, ref index);
        while (_defDic.Count < count)
        {
            var id = ByteUtil.PeekSignedInt(bytes, index);
            var row = new TDef();
            row.Parse(bytes, ref index);
            _defDic.Add(id, row);
        }
    }
}
