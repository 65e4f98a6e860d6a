using GameInit.Framework;

namespace GameInit.Game;

/// <summary>A table whose rows are kept class-wide, in file order. A table file is a row count followed by the rows.</summary>
public abstract class TableConfig<TDef> : BaseConfig where TDef : class, ITableRow, new()
{
    private static readonly Dictionary<int, TDef> _defDic = [];

    public static TDef? Get(int ID) => _defDic.GetValueOrDefault(ID);

    /// <summary>The row with a key that the content promises to have.</summary>
    public static TDef Require(int ID) => Get(ID) ?? throw new KeyNotFoundException($"There is no {typeof(TDef).Name} {ID}.");

    public static Dictionary<int, TDef> GetDefDic() => _defDic;

    public override void Deserialize(byte[]? bytes)
    {
        _defDic.Clear();
        ArgumentNullException.ThrowIfNull(bytes);
        var index = 0;
        for (var left = ByteUtil.ReadSignedInt(bytes, ref index); left > 0; left--)
        {
            var id = ByteUtil.PeekSignedInt(bytes, index);
            var row = new TDef();
            row.Parse(bytes, ref index);
            _defDic.Add(id, row);
        }
    }
}
