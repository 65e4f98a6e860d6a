/*
 * Compares the tables with the fixed blocks and steps of the tutorial. One check covers the first
 * battle, and CheckRoster runs once for the heroes and once for the soldiers. Rows come through
 * Needed, which throws when one is missing, so the code after it can use the row without a null
 * test. Each check is handed to Guard on its own.
 */
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>Each step of the tutorial refuses all but one action, so the player must be able to take that action.</summary>
public sealed class TutorialRule : CampaignRule
{
    /// <summary>
    /// These are BlockIds without a level; RowKey.Join adds the level to make the key of a Block
    /// row.
    /// </summary>
    private const int Warrior = 1001, FrostMage = 1002, Spearman = 2001, Guardian = 2003, Lightning = 3001;
    private const int Slots = 3;

    protected override void Check()
    {
        Content.Problems.Guard(CheckFirstBattle);
        Content.Problems.Guard(() => CheckRoster("HeroUnLockLevel", "HeroInBattleCondition", Warrior, FrostMage));
        Content.Problems.Guard(() => CheckRoster("SoliderUnLockLevel", "SoliderInBattleCondition", Spearman, Guardian));
    }

    private void CheckFirstBattle()
    {
        RequireStarter(Lightning);
        Needed("Block", RowKey.Join(Spearman, 2));
        var level = Needed("Level", 1);
        // With a price of 10, the first number of GameCoin must be at least 20; an empty list
        // counts as 0.
        int price = 2 * RequireStarter(Spearman).Int("price");
        if (level.Ints("GameCoin").FirstOrDefault() < price)
            Refuse(level.At, "The first coins do not buy the tutorial's two soldiers", $"Begin GameCoin with at least {price}.");
    }

    /// <summary>On the level that opens a roster, the tutorial upgrades one block, then unlocks and seats another.</summary>
    private void CheckRoster(string opensAt, string slotsOpenAt, int upgraded, int unlocked)
    {
        int level = Constant(opensAt).Int("Value");
        var newcomer = Needed("Block", RowKey.Join(unlocked, 1));
        if (newcomer.Int("UnlockType") != ByLevel || newcomer.Int("UnlockCondition") != level)
            Refuse(newcomer.At, $"The tutorial unlocks block {unlocked} at {opensAt}", $"Give it UnlockType 2 at level {level}.");

        // One row per block of the newcomer's Type, as only first levels carry the unlocking that
        // is tested below.
        var kind = Table("Block").Rows.Where(block => IsFirstLevel(block) && block["Type"] == newcomer["Type"]).ToList();
        foreach (var early in kind.Where(block => block.Int("UnlockType") == ByLevel && block.Int("UnlockCondition") < level))
            Refuse(early.At, "The block unlocks before its roster opens", $"Unlock it at level {level} or later.");

        var slots = Constant(slotsOpenAt);
        // The length is matched first, so Max never sees an empty list. For a roster that opens at
        // level 4, openings of 1, 2, 4 pass and 1, 2, 5 do not.
        if (slots.Ints("Value") is not { Length: Slots } openings || openings.Max() > level)
            Refuse(slots.At, $"Not all three slots are open by {opensAt}", $"List three levels of at most {level}.");
        if (kind.Count(block => block.Int("UnlockType") == FromTheStart) >= Slots)
            Refuse(newcomer.At, $"No slot is free for block {unlocked}", "Start the player with at most two of its kind.");

        // The upgrade is paid from the reward of the level before the one that opens the roster.
        CheckReward(Needed("Level", level - 1), RequireStarter(upgraded));
    }

    private void CheckReward(Row level, Row block)
    {
        var reward = ReadItems(level, "LevelReward");
        var cost = Needed("UpgradeMaterialHero", block.Int("MaterialId"));
        // Rewards of the same item are added up: a cost of 1|50 is met by 1|30,1|20. An item that
        // the reward lacks sums to 0 and fails.
        if (ReadItems(cost, "Material").Exists(
            item => reward.Where(paid => paid.Id == item.Id).Sum(paid => paid.Count) < item.Count))
            Refuse(level.At, $"The reward does not pay for the tutorial's upgrade of block {block["BlockId"]}",
                $"Give at least {cost["Material"]}.");
    }

    private Row RequireStarter(int blockId)
    {
        var block = Needed("Block", RowKey.Join(blockId, 1));
        if (block.Int("UnlockType") != FromTheStart)
            Refuse(block.At, $"The tutorial expects a new player to own block {blockId}", "Give it UnlockType -1.");
        return block;
    }

    private Row Needed(string table, int id) => Table(table).Find(id)
        ?? throw new ContentException(Table(table).At, $"The tutorial needs row {id} of {table}", "Add the row.");
}
