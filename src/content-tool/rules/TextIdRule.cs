using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>Every text id that a table, a template or the code names has a text.</summary>
public sealed class TextIdRule : ContentRule
{
    /// <summary>These show the text with that id when the cell is a number, and otherwise the cell itself.</summary>
    private static readonly (string Table, string Column)[] Columns =
        [("Block", "Name"), ("Block", "Des"), ("Level", "Name"), ("Item", "Name")];

    protected override void Check()
    {
        foreach (var (table, column) in Columns)
        {
            foreach (var row in Table(table).Rows)
            {
                if (int.TryParse(row[column], out int id))
                    RequireText(row.At, id);
            }
        }

        var bound = ComponentsOf<LocationText>().Select(text => new Literal<int>(text.Value.LanguageID, text.At));
        var asked = Content.Code.ArgumentsOf<int>(nameof(LocationManager), nameof(LocationManager.GetLanguage))
            .Concat(Content.Code.ArgumentsOf<int>(nameof(LocationManager), nameof(LocationManager.FormatLanguage)))
            .Concat(Content.Code.ArgumentsOf<int>(nameof(LocationText), nameof(LocationText.SetLanguageID)));
        foreach (var (id, at) in bound.Concat(asked).Where(id => id.Value != 0))
            RequireText(at, id);
    }
}
