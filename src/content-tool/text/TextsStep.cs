/*
 * Reads the CSV files of the text folder into one table, publishes it as content.Texts, then
 * encodes the same rows once for each language with a schema of two columns.
 */
namespace Marrowgate.ContentTool;

/// <summary>Splits the texts of text/*.csv, which hold the languages side by side, into a table file for each.</summary>
public sealed class TextsStep : IContentStep
{
    /// <summary>
    /// The keys name the CSV columns and the values the output tables, so "en" yields
    /// Config/LangSplit/Lang_EN with the columns ID and en.
    /// </summary>
    private static readonly OrderedDictionary<string, string> TableOfLanguage = new()
    {
        ["en"] = "Lang_EN",
        ["zh-CN"] = "Lang_CN",
        ["zh-TW"] = "Lang_ZH_TW",
    };

    public static IReadOnlyList<string> Languages => TableOfLanguage.Keys;

    public void Run(ContentSet content)
    {
        var files = content.Sources.Folder("text").Files("*.csv");
        var texts = Table.Read(content.Texts.Name, content.Texts.At, files, ["ID", .. Languages], content.Problems);
        content.Texts = texts;
        foreach (var (language, table) in TableOfLanguage)
        {
            var schema = new TableSchema(table, [new("ID", typeof(int)), new(language, typeof(string))]);
            var bytes = schema.Encode(texts.Rows, content.Problems);
            content.Assets.Add(new BuiltAsset($"Config/LangSplit/{table}", AssetKind.Data, bytes, texts.At));
        }
    }
}
