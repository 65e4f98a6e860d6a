/*
 * Plays through the player's progress, covering slots, upgrades, purchases, unlocks, the wall,
 * revives and damaged saves, against small tables built in code. WithNewPlayer fills the tables,
 * loads the models through Restart, runs the test and compares the number of logged errors with
 * the expected one. Tests call Restart again before asserting when the point is what was saved,
 * not what is still in memory. The expected numbers follow from FillTables, so a change there
 * shifts many tests at once.
 */
using GameHotfix.Framework;
using GameHotfix.Game;
using GameInit.Game;
using GameLogic.Hotfix.Utils;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public class PlayerModelTests
{
    private static HeroModel Heroes => HeroModel.Instance;

    private static SkillModel Skills => SkillModel.Instance;

    private static BagModel Bag => BagModel.Instance;

    [Fact]
    public void StartingBlocksFillOnlyTheSlotsThatAreOpenAndAreNotGrantedAgain() => WithNewPlayer(() =>
    {
        // At level 1 the conditions open one hero slot, two soldier slots and both spell slots. A
        // 0 marks an empty slot: 1002 and 2003 are owned but find none open, and there is just one
        // spell for two places.
        Assert.Equal([1001, 0, 0], Heroes.HeroInBattles);
        Assert.Equal([2001, 2002, 0], Skills.SoliderInBattles);
        Assert.Equal([3001, 0], Skills.SkillInBattles);

        UserModel.Instance.SetCurrentLevel(9);
        // With all slots open and the hero slot emptied, a second grant of the starting blocks
        // would show as a filled slot or a doubled entry.
        Heroes.UnBattleHero(1001);
        Restart();

        Assert.Equal([1001, 1002], Heroes.HeroInfoList.Select(hero => hero.blockId));
        Assert.Equal([0, 0, 0], Heroes.HeroInBattles);
        Assert.Equal([2001, 2002, 2003, 3001], Skills.SkillInfoList.Select(block => block.blockId));
    });

    [Fact]
    public void AHeroTakesAnOpenSlotAndOnlyOne() => WithNewPlayer(() =>
    {
        // The second hero slot opens at level 3, so neither the automatic choice nor the explicit
        // index 1 may seat this hero yet.
        Assert.Equal(-1, Heroes.InBattleHero(1002));
        Assert.False(Heroes.InBattleHero(1002, 1));

        UserModel.Instance.SetCurrentLevel(8);
        Assert.Equal(1, Heroes.InBattleHero(1002));
        // Slot 2 is open and free at level 8, so this -1 can come just from the hero being seated
        // already.
        Assert.Equal(-1, Heroes.InBattleHero(1002));

        Restart();
        Assert.Equal([1001, 1002], Heroes.GetInBattleBlock());

        // Slot 0 holds 1001, so naming it for 1002 must fail, and so must an index equal to the
        // slot count, rather than throw.
        Assert.False(Heroes.UnBattleHero(1002, 0));
        Assert.False(Heroes.UnBattleHero(1002, HeroModel.HeroInBattleCount));
        Assert.True(Heroes.UnBattleHero(1002, 1));
        Assert.Equal([1001], Heroes.GetInBattleBlock());
    });

    /// <summary>
    /// Level 2 costs 10 and level 3 costs 20. Nine coins buy nothing, 29 pay the first step and
    /// leave 19, and 500 pay both and keep 470 because no fourth level exists.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 9)]
    [InlineData(29, 2, 19)]
    [InlineData(500, 3, 470)]
    public void UpgradingStopsWhenTheCoinsOrTheLevelsRunOut(int coins, int level, int coinsLeft) => WithNewPlayer(() =>
    {
        Bag.AddItem(Items.Coins, coins, "");

        // A single click buys as many levels as the coins allow, so 500 coins go straight from
        // level 1 to 3.
        Skills.OnClickUpgradeSkill(2001);

        Assert.False(Skills.GetSkillData(2001)!.WantsAttention);
        Restart();
        Assert.Equal((level, coinsLeft), (Skills.GetSkillLevel(2001), Bag.ItemCount(Items.Coins)));
    });

    [Fact]
    public void CoinsAtTheLargestCountStayThereWhenMoreAreGranted() => WithNewPlayer(() =>
    {
        Bag.AddItem(Items.Coins, int.MaxValue - 5, "");

        // The sum would pass the int range by 245 and wrap to a negative count; it has to stop at
        // the maximum and be saved that way.
        Bag.AddItem(Items.Coins, 250, "");

        Restart();
        Assert.Equal(int.MaxValue, Bag.ItemCount(Items.Coins));
    });

    [Fact]
    public void AHeroThatCanBeBoughtMovesUpTheListAndIsPaidForOnce() => WithNewPlayer(() =>
    {
        Assert.False(Heroes.IsAllowUpgrade());
        Assert.False(Heroes.UnLockHero(1005));

        // Sixty diamonds would pay the price of 30 twice, so the second unlock below is refused
        // because the hero is owned, not for lack of diamonds.
        MaterialStrUtil.ClaimReward("2|60", "", 1);

        Assert.True(Heroes.IsAllowUpgrade());
        // The affordable 1005 moves ahead of 1003 and 1004, which still wait for their levels.
        Assert.Equal([1001, 1002, 1005, 1003, 1004], Heroes.GetAllHeroData().Select(hero => hero.bolckId));
        Assert.Equal((true, false), (Heroes.UnLockHero(1005), Heroes.UnLockHero(1005)));
        Assert.Equal((1, 30), (Heroes.GetHeroLevel(1005), Bag.ItemCount(Items.Diamonds)));
    });

    [Fact]
    public void AVictoryUnlocksWhatItsLevelHasReachedWithoutSeatingIt() => WithNewPlayer(() =>
    {
        Assert.Equal([3001, 2001, 2002, 4001], Skills.GetInBattleBlock());
        // Reaching the level itself is enough: 1003 and 2004 need exactly 6, while 1004 needs 7
        // and 3003 needs 9.
        UserModel.Instance.SetCurrentLevel(6);

        Heroes.RefreshLevelUnLockHero();
        Skills.RefreshLevelUnLockHero();

        Assert.Equal([1003], Heroes.LevelUnLockHero);
        Assert.Equal([3002, 2004], Skills.LevelUnLockSkill);
        Assert.Equal([3003], Skills.WaitLevelUnLockSkill);
        // The third soldier slot has been open since level 5, yet 2004 is not put there. 4002, due
        // at level 3, joins the battle list without being seated.
        Assert.Equal([3001, 2001, 2002, 4001, 4002], Skills.GetInBattleBlock());
    });

    [Fact]
    public void TheWallRisesForExactlyItsPriceAndTheCampaignEndsAtItsLastLevel() => WithNewPlayer(() =>
    {
        (ConstantHelper.WallStartLife, ConstantHelper.WallAddLife) = (1000, 100);
        (ConstantHelper.UpgradeWallCost, ConstantHelper.UpgradeWallAddCost) = (50, 25);
        // Covers exactly two upgrades, at 50 and then 75. The third press finds no coins and must
        // leave the life at 1000 + 2 * 100 and the next price at 100.
        Bag.AddItem(Items.Coins, 50 + 75, "");

        for (int press = 0; press < 3; press++)
            Bag.UpgradeWall();
        // More victories than the ten levels in the tables, so the level has to stop at 10.
        for (int victory = 0; victory < 12; victory++)
            UserModel.Instance.AddCurrentLevel();

        Restart();
        Assert.Equal((1200, 100, 0), (Bag.Life, Bag.UpgradeWallCost, Bag.ItemCount(Items.Coins)));
        Assert.Equal(10, UserModel.Instance.GetCurrentLevel());
    });

    /// <summary>
    /// Starting from 100 coins and 30 diamonds, the wall costs 50 coins, the block's second level
    /// 10 coins and the hero 30 diamonds, while the reward adds 5 of each. Hero 0 is the level read
    /// for a hero who is not owned.
    /// </summary>
    [Theory]
    [InlineData("wall", "50 coins 30 diamonds, wall 2 block 1 hero 0")]
    [InlineData("block", "90 coins 30 diamonds, wall 1 block 2 hero 0")]
    [InlineData("hero", "100 coins 0 diamonds, wall 1 block 1 hero 1")]
    [InlineData("reward", "105 coins 35 diamonds, wall 1 block 1 hero 0")]
    public void APurchaseReachesTheFileWholeWithItsPrice(string purchase, string afterRestart) => WithNewPlayer(() =>
    {
        (ConstantHelper.UpgradeWallCost, ConstantHelper.UpgradeWallAddCost) = (50, 25);
        MaterialStrUtil.ClaimReward("1|100,2|30", "", 1);
        string file = Path.Combine(Application.DataFolder, "preferences.json");
        // Forces the starting balance out to disk, so that the text compared below already holds
        // it.
        Preferences.Flush();
        string before = File.ReadAllText(file);
        var seenWhilePaying = new List<string>();
        // The event fires while the purchase is under way. Flushing inside the listener pushes out
        // whatever has been stored by then, so a price saved ahead of what it buys would change
        // the file.
        Global.AddEventListener(GameEvents.ItemChange, _ =>
        {
            Preferences.Flush();
            seenWhilePaying.Add(File.ReadAllText(file));
        });

        Action buy = purchase switch
        {
            "wall" => Bag.UpgradeWall,
            "block" => () => Skills.UpgradeSkill(2001),
            "hero" => () => Heroes.UnLockHero(1005),
            _ => () => MaterialStrUtil.ClaimReward("1|5,2|5", "", 1),
        };
        buy();

        // A game stopped at any of these moments would have found the file as it was before the purchase.
        Assert.NotEmpty(seenWhilePaying);
        Assert.All(seenWhilePaying, text => Assert.Equal(before, text));
        Restart();
        int wall = LocalDataManager.Instance.BagData.wallLevel;
        Assert.Equal(afterRestart, $"{Bag.ItemCount(Items.Coins)} coins {Bag.ItemCount(Items.Diamonds)} diamonds, " +
            $"wall {wall} block {Skills.GetSkillLevel(2001)} hero {Heroes.GetHeroLevel(1005)}");
    });

    /// <summary>
    /// Entries are "kind|count". In "2|1,1|1,2|1" both entries of kind 2 count together and come
    /// before kind 1, hence 2, 2, 1 and then -1. Calling Revive when nothing is left must do no
    /// harm, as the empty config shows.
    /// </summary>
    [Theory]
    [InlineData("", "-1,-1,-1,-1")]
    [InlineData("2|1,1|1,2|1", "2,2,1,-1")]
    public void RevivesAreOfferedKindByKindUntilTheyAreUsedUp(string config, string offered) => Isolated.Run(() =>
    {
        ConstantHelper.ReviveConfig = config;
        var revives = ReviveManager.Instance;
        revives.Init();
        foreach (string kind in offered.Split(','))
        {
            Assert.Equal(int.Parse(kind), revives.GetReviveType());
            revives.Revive();
        }
    });

    /// <summary>
    /// In the first row the seated 1003 is missing from the owned list, so it is added at level 1
    /// along with the starting heroes. The second loses the repeated 1001, the 2001 that is no
    /// hero, the 1002 past the third slot, the null and the unknown 1999. The third raises level 0
    /// to 1 and merges the two 1002 entries into one, held at the top level of 3.
    /// </summary>
    [Theory]
    [InlineData("""{"init":true,"heroInBattles":[1003],"heroInfoList":null}""", "1003,0,0", "1003:1,1001:1,1002:1")]
    [InlineData(
        """
        {"init":true,"heroInBattles":[1001,1001,2001,1002],
         "heroInfoList":[{"blockId":1001,"level":2},null,{"blockId":1999}]}
        """,
        "1001,0,0", "1001:2,1002:1")]
    [InlineData(
        """{"heroInfoList":[{"blockId":1001,"level":0},{"blockId":1002,"level":1},{"blockId":1002,"level":77}]}""",
        "0,0,0", "1001:1,1002:3")]
    public void ARosterThatCannotBePlayedIsRepairedOnce(string stored, string slots, string owned) => WithNewPlayer(() =>
    {
        Preferences.SetString("HeroUpgradeData", stored);

        // The second start has to find the repaired record already saved; otherwise it would log
        // another error and exceed the single one expected.
        Restart();
        Restart();

        Assert.Equal(slots, string.Join(',', Heroes.HeroInBattles));
        Assert.Equal(owned, string.Join(',', Heroes.HeroInfoList.Select(hero => $"{hero.blockId}:{hero.level}")));
        // The damaged text is kept unchanged under its own key, so a repair does not destroy what
        // was there.
        Assert.Equal(stored, Preferences.GetString("HeroUpgradeData.damaged.1"));
    }, expectedErrors: 1);

    /// <summary>The stored kind of a record is never used, so one that cannot be read is no damage.</summary>
    [Theory]
    [InlineData("""{"init":true,"currentLevel":7,"Type":"progress"}""")]
    [InlineData("""{"init":true,"currentLevel":7,"Type":null,"Type":4}""")]
    public void AKindThatCannotBeReadCostsNothing(string stored) => WithNewPlayer(() =>
    {
        // The rows hold a kind that is a word, and one given twice, first as null and then as a
        // number.
        Preferences.SetString("UserData", stored);

        Restart();

        Assert.Equal(
            (7, LocalDataType.UserData), (UserModel.Instance.GetCurrentLevel(), LocalDataManager.Instance.UserData.Type));
        Assert.Equal(stored, Preferences.GetString("UserData"));
        Assert.False(Preferences.HasKey("UserData.damaged.1"));
    });

    /// <summary>
    /// Isolation keeps the static models and tables of one test from reaching the next. The error
    /// texts are passed as the assertion message, so a wrong count shows what was logged.
    /// </summary>
    private static void WithNewPlayer(Action test, int expectedErrors = 0) => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        FillTables();
        Restart();
        test();
        Assert.True(run.Errors.Count == expectedErrors, string.Join('\n', run.Errors));
    });

    /// <summary>Reads the models back from the preferences, as the next start of the game does.</summary>
    private static void Restart()
    {
        LocalDataManager.Instance.Init();
        LocalDataManager.Instance.InitData();
        Heroes.LogicInit();
        Skills.LogicInit();
    }

    /// <summary>Ten levels. Every block has three roster levels, the second for 10 coins and the third for 20.</summary>
    private static void FillTables()
    {
        // Each number is the level at which the slot in that position opens; for heroes that is 1,
        // 3 and 8.
        ConstantHelper.HeroInBattleCondition = "1,3,8";
        ConstantHelper.SoliderInBattleCondition = "1,1,5";
        ConstantHelper.SkillInBattleCondition = "1,1";
        for (int level = 1; level <= 10; level++)
            LevelConfig.GetDefDic()[level] = new() { ID = level };
        // Blocks start from material 100, so 100 prices the step to level 2 and 101 the step to
        // level 3. There is no 102, which makes 3 the highest level.
        UpgradeMaterialHeroConfig.GetDefDic()[100] = new() { Material = "1|10" };
        UpgradeMaterialHeroConfig.GetDefDic()[101] = new() { Material = "1|20" };

        foreach (int id in new[] { 1001, 1002, 2001, 2002, 2003, 3001, 4001 })
            AddBlock(id, UnlockKind.FromTheStart, "");
        // Levels sit on both sides of the 6 used in the victory test, so that some blocks unlock
        // there and others stay locked.
        foreach (var (id, level) in new[] { (1003, 6), (1004, 7), (2004, 6), (3002, 4), (3003, 9), (4002, 3), (4003, 9) })
            AddBlock(id, UnlockKind.ByLevel, $"{level}");
        AddBlock(1005, UnlockKind.ByMaterials, "2|30");
    }

    /// <summary>
    /// Enters just the row for level 1; the condition is a level number or a material string,
    /// depending on unlockType.
    /// </summary>
    private static void AddBlock(int id, int unlockType, string condition) => BlockConfig.GetDefDic()[Blocks.Key(id, 1)] = new()
    {
        ID = Blocks.Key(id, 1),
        BlockId = id,
        Type = BlockKind.Of(id),
        UnlockType = unlockType,
        UnlockCondition = condition,
        MaterialId = 100,
    };
}
