/*
 * Checks each row of Block, which holds one level of one block. The key check comes first and
 * throws, because the id and level it confirms steer the rest. Shape and parameters are checked at
 * each level, but weight and unlocking only at the first; a higher level is compared with the one
 * below it instead.
 */
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>Every block can be unlocked, offered, placed and set off.</summary>
public sealed class BlockRule : CampaignRule
{
    private const int Boost = 4001, Purse = 4004;

    /// <summary>What a block's template has in its name, by shape from 1.</summary>
    private static readonly string[] ShapeNames = ["", "TwoHorizontal", "TwoVertical", "Four"];

    protected override void Check() => EachRow("Block", block =>
    {
        // The last digit of ID is the level: 20012 is block 2001 at level 2 and needs Type 2,
        // while 20010 would be level 0 and is refused.
        int id = block.Int("BlockId"), level = block.Id % 10;
        if (block.Id / 10 != id || level == 0 || block.Int("Type") != id / 1000)
            throw new ContentException(block.At, "The ID or the type does not fit the block's id",
                "Make ID the BlockId followed by a level of 1 to 9, and Type the BlockId's first digit.");
        if (block.Int("CD") < 1)
            Refuse(block.At, "The block needs fewer than one hit", "Make CD at least 1.");
        if (block.Int("TriggerSkillMax") < 1)
            Refuse(block.At, "The block would never release", "Make TriggerSkillMax at least 1; 99 is unlimited.");

        CheckShape(block);
        CheckParameters(block, id);
        if (IsFirstLevel(block))
            CheckAvailability(block);
        else if (RequireRow(block.At, "Block", RowKey.Join(id, level - 1)) is { } below
            && below["BlockShape"] != block["BlockShape"])
            Refuse(block.At, "A merge would change the block's shape", "Give all its levels the same BlockShape.");
    });

    private static void CheckParameters(Row block, int id)
    {
        // Boost has two parameters and Purse one; for other ids End follows with no part read.
        var cell = new CellReader(block, "SkillParam");
        if (id == Boost)
        {
            cell.Count("the percent of speed");
            cell.Count("the seconds");
        }
        else if (id == Purse)
        {
            cell.Count("the coins");
        }

        cell.End();
    }

    private void CheckShape(Row block)
    {
        // Shapes count from 1 and the array from 0, so shape 3 of row 10011 needs
        // ReboundBlockTwoVertical_10011. Shape 0 or 5 falls outside the array, gives null and is
        // refused.
        if (ShapeNames.ElementAtOrDefault(block.Int("BlockShape") - 1) is { } shape)
            RequireTemplate(block.At, $"GamePlay/ReboundBlock/ReboundBlock{shape}_{block.Id}");
        else
            Refuse(block.At, $"There is no shape {block["BlockShape"]}", "Use 1 (single), 2 (wide), 3 (tall) or 4 (square).");
    }

    private void CheckAvailability(Row block)
    {
        if (block.Int("weight") < 1)
            Refuse(block.At, "The tray would never offer the block", "Make its weight at least 1.");

        int unlock = block.Int("UnlockType");
        // UnlockCondition is a level's id for ByLevel and an item string for ByItems. A board
        // effect with ByItems fails the second test and so ends in the refusal.
        if (unlock == ByLevel)
            RequireRow(block.At, "Level", block.Int("UnlockCondition"));
        else if (unlock == ByItems && block.Int("Type") != BoardEffect)
            ReadItems(block, "UnlockCondition");
        else if (unlock != FromTheStart)
            Refuse(block.At, "The block could never be unlocked", "Use UnlockType -1, 2 or, if it has a card, 1.");
    }
}
