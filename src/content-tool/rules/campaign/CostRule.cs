namespace Marrowgate.ContentTool;

/// <summary>Upgrade costs have the form that the cards show, and lead to no roster level that cannot have stats.</summary>
public sealed class CostRule : CampaignRule
{
    private const string Costs = "UpgradeMaterialHero";
    private const int FirstFragment = 1001;

    /// <summary>From level 1 to level 9: a level is one digit of a stat row's key.</summary>
    private const int MostUpgrades = 8;

    protected override void Check()
    {
        EachRow(Costs, cost =>
        {
            if (ReadItems(cost, "Material") is not [(Coins, _), ( >= FirstFragment, _)])
                Refuse(cost.At, "The cost is not coins first and a fragment second", "Write it like \"1|50,1001|5\".");
        });

        EachRow("Block", block =>
        {
            if (IsFirstLevel(block) && block.Int("Type") is Hero or Soldier or Spell)
                CheckLadder(block, block.Int("MaterialId"));
        });
    }

    private void CheckLadder(Row block, int first)
    {
        var costs = Table(Costs);
        if (costs.Find(first - 1) is { } below)
            Refuse(below.At, $"The locked block {block["BlockId"]} would show this cost",
                "Leave the row below a MaterialId free.");
        if (Enumerable.Range(first, MostUpgrades + 1).All(costs.Has))
            Refuse(costs.Find(first + MostUpgrades)!.At, $"Block {block["BlockId"]} could go above level 9", "Remove the row.");
    }
}
