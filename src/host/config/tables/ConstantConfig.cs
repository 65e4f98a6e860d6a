using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Designers' overrides of the fields of <see cref="ConstantHelper"/>.</summary>
public sealed class ConstantConfig : TableConfig<ConstantDef>;

/// <summary>One override of a tunable constant.</summary>
public sealed class ConstantDef : ITableRow
{
    public int ID;

    /// <summary>A note for designers; the game does not read it.</summary>
    public string Explain = "";

    public string FieldName = "";
    public string Value = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Explain = ByteUtil.ReadText(bytes, ref byteIndex);
        FieldName = ByteUtil.ReadText(bytes, ref byteIndex);
        Value = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
