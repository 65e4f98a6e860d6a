/*
 * Gathers characters, has FontBuilder draw them, then takes the drawn ones out of the same set, so
 * that what remains has no glyph. That remainder is reported wherever a cell, template or scene
 * uses it. The step reads tables, texts, templates and scenes from the content, so it must run
 * after the steps that add them.
 */
using System.Text;

namespace Marrowgate.ContentTool;

/// <summary>
/// Builds the font for every character that can reach the screen: ASCII, the texts, the tables, the templates, and the code's
/// own strings, which the log viewer shows.
/// </summary>
public sealed class FontStep(FontPackages packages) : IContentStep
{
    public const string FontPath = "Fonts/FREDOKA-ONE";

    public void Run(ContentSet content)
    {
        var shown = ShownStrings(content).ToList();
        var characters = shown.Concat(content.Code.Strings).SelectMany(text => text.Value).Where(NeedsGlyph).ToHashSet();
        characters.UnionWith(Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code));

        // A glyph is keyed by a single char, so surrogates are kept from the builder. They stay in
        // the set, which lets the check below report them.
        var font = new FontBuilder(packages, content.Cache).Build([.. characters.Where(each => !char.IsSurrogate(each))]);
        content.Assets.Add(new BuiltAsset(FontPath, AssetKind.Font, font, content.Texts.At));

        characters.ExceptWith(FontFile.Decode(font).Entries.Select(glyph => glyph.Character));
        foreach (var (text, at) in shown)
        {
            // A rune beyond U+FFFF is looked up by its high surrogate, which the set still holds:
            // U+1F600 is found by U+D83D. A character that occurs only in the code's strings is
            // not reported.
            foreach (var rune in text.EnumerateRunes().Where(rune => characters.Contains(rune.ToString()[0])))
                content.Problems.Add(at, $"No typeface has a glyph for '{rune}' (U+{rune.Value:X4})", "Use another character.");
        }
    }

    private static bool NeedsGlyph(char character) => !char.IsControl(character);

    private static IEnumerable<Literal<string>> ShownStrings(ContentSet content)
    {
        var cells = content.Tables.Values.Append(content.Texts).SelectMany(table => table.Rows)
            .SelectMany(row => row.Cells, (row, cell) => new Literal<string>(cell, row.At));
        // The whole XML text counts, tag and attribute names included.
        var templates = content.Assets.All.Where(asset => asset.Kind is AssetKind.Template or AssetKind.Scene)
            .Select(asset => new Literal<string>(Encoding.UTF8.GetString(asset.Stored.Bytes), asset.At));
        return cells.Concat(templates);
    }
}
