namespace Marrowgate.ContentTool;

/// <summary>
/// What the rules about blocks, costs and the tutorial share: item strings, constants and the block table's codes.
/// </summary>
public abstract class CampaignRule : ContentRule
{
    protected const int Coins = 1;
    protected const int Hero = 1, Soldier = 2, Spell = 3, BoardEffect = 4;
    protected const int FromTheStart = -1, ByItems = 1, ByLevel = 2;

    protected static bool IsFirstLevel(Row block) => block.Id % 10 == 1;

    /// <summary>Reads an item string such as "1|50,1001|5", and requires its items.</summary>
    protected List<(int Id, int Count)> ReadItems(Row row, string column)
    {
        var cell = new CellReader(row, column);
        var items = new List<(int Id, int Count)>();
        do
        {
            var entry = cell.Parts("an item");
            items.Add((entry.Int("the item's id"), entry.Count("the item's count")));
            entry.End();
            RequireRow(row.At, "Item", items[^1].Id);
        }
        while (cell.HasMore);
        return items;
    }

    protected Row Constant(string name) => Table("Constant").Rows.FirstOrDefault(row => row["FieldName"] == name)
        ?? throw new ContentException(Table("Constant").At, $"The constant {name} is not set", "Add a row for it.");
}
