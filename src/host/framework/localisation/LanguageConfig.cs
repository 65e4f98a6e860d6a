using GameInit.Game;

namespace GameInit.Framework;

/// <summary>The texts of the language that was loaded last, keyed by text id.</summary>
public sealed class LanguageConfig : TableConfig<LanguageDef>;

/// <summary>One text, which may hold placeholders such as "{0}".</summary>
public sealed class LanguageDef : ITableRow
{
    public int ID;
    public string Lang = "";

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Lang = ByteUtil.ReadText(bytes, ref byteIndex);
    }
}
