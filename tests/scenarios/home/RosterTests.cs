/*
 * Plays the hero and block pages of a level 30 player: upgrading, unlocking, filling battle slots
 * and showing costs. Each test starts from a save made by Save.At, with a bag chosen for what it
 * has to buy, and compares the screen with what the game has saved. Cards are addressed by their
 * index from 0, while slot names count from 01. The helpers build on each other: Equip and
 * UnlockAll reach their cards through ScrollToAndTap, which leaves time for the lists to settle.
 */
using GameInit.Game;

namespace Marrowgate.Scenarios.Home;

public sealed class RosterTests
{
    /// <summary>
    /// Coins and Diamonds are item ids in the saved bag, where ids such as 1001 and 2001 are
    /// counted as items too; Plenty is an amount.
    /// </summary>
    private const int Coins = 1, Diamonds = 2, Plenty = 99_999;

    /// <summary>A level at which every battle slot is open.</summary>
    private const int Veteran = 30;

    /// <summary>
    /// Parsed from the save at each use, so it follows every change; 0 marks an empty slot.
    /// </summary>
    private static int[] Heroes => Save.Numbers("HeroUpgradeData", "heroInBattles");

    private static int[] Soldiers => Save.Numbers("SkillData", "SoliderInBattles");

    [Fact]
    public void AHeroIsUpgradedUntilTheBagRunsShortAndThenToTheLastLevel() =>
        Scenario.Play(Save.At(Veteran, (Coins, Plenty), (1001, 7)) with { Settings = ["AllowGm=true"] }, game =>
        {
            game.Click("Button_Hero");
            // The price is read before the click, since the purse is later checked against it.
            int price = int.Parse(game.TextOf("Text_Upgrade"));
            game.Click("Button_Upgrade");
            Assert.Equal(("2", Plenty - price), (game.TextOf("ItemHeroCard66666/Text_Level"), Save.Count(Coins)));
            // The key joins hero 1001 and level 2.
            Assert.Equal($"{HeroProConfig.Require(10012).ATK}", game.TextOf("Text_Att"));
            Assert.StartsWith($"{Save.Count(1001)}/", game.TextOf("Text_Progress"));
            // The bag began with seven of item 1001, and too few are left for a second upgrade
            // although coins remain. Button_AddFragment then brings the button back.
            Assert.False(game.IsShown("Button_Upgrade"));

            game.Click("Button_Home");
            game.Click("Button_AddFragment");
            game.Click("Button_Hero");
            while (game.IsShown("Button_Upgrade"))
                game.Click("Button_Upgrade");
            // The loop also ends when the bag runs short, so this tells the last level from a
            // shortage.
            Assert.True(game.IsShown("Node_MaxLevel"));
            Assert.False(game.IsShown("Node_Arrow"));
        });

    [Fact]
    public void HeroesTakeAndSwapSlotsButAreNeverSeatedTwice() => Scenario.Play(Save.At(Veteran, (Diamonds, Plenty)), game =>
    {
        game.Click("Button_Hero");
        UnlockAll(game, "ScrollView_HeroList", "Button_GetHero", "Button_UnLock");
        Assert.InRange(Save.Count(Diamonds), 0, Plenty - 1);

        // Choosing the slot first dims only 1001, which is already seated. Hero 1002 then takes
        // slot 2, and 1003 finds slot 3 without one being chosen.
        Tap(game, "Button_IntoBattlebg02");
        Assert.Equal([0.3f, 1, 1, 1, 1], CardAlphas(game, "Node_HeroList"));
        game.Screenshot("heroes-who-goes");
        TapCard(game, "Button_Root", 1);
        TapCard(game, "Button_Root", 2);
        Assert.Equal([1001, 1002, 1003], Heroes);

        // With all slots taken, 1004 has to wait for a choice: every other card is dimmed until
        // the tap on slot 2 puts it in place of 1002.
        TapCard(game, "Button_Root", 3);
        Assert.Equal([0.3f, 0.3f, 0.3f, 1, 0.3f], CardAlphas(game, "Node_HeroList"));
        Tap(game, "Button_IntoBattlebg02");
        Assert.Equal([1001, 1004, 1003], Heroes);
        Assert.Equal([1, 1, 1, 1, 1], CardAlphas(game, "Node_HeroList"));

        // A choice is called off, and its hero then finds a slot by itself.
        TapCard(game, "Button_Root", 1);
        Tap(game, "Node_Tips");
        // Tapping the seated 1001 frees slot 1, which 1002 then takes. With no choice pending, the
        // tap on slot 3 sends 1003 away and leaves 0.
        TapCard(game, "Button_Root", 0);
        TapCard(game, "Button_Root", 1);
        Tap(game, "Button_IntoBattlebg03");
        Assert.Equal([1002, 1004, 0], Heroes);
    });

    [Fact]
    public void ABlockWithoutAFreeSlotReplacesOneOfItsOwnKindOnce() => Scenario.Play(Save.At(Veteran), game =>
    {
        game.Click("Button_Block");
        // The bag is empty here, so only the offers that it does not hinder are taken.
        UnlockAll(game, "ScrollView_Block", "Button_GetBlock");
        Equip(game, card: 2);
        Assert.Equal([2001, 2002, 2003], Soldiers);

        Equip(game, card: 3);
        Assert.False(game.IsShown("Button_BattleSkill01"));
        game.Screenshot("blocks-which-slot");
        // A tap on a slot of the other kind ends the choice. The next tap therefore replaces
        // nothing but opens the details of the block in soldier slot 1, which have to be closed.
        Tap(game, "Node_BattleSkill02");
        Tap(game, "Node_BattleSoldier01");
        Assert.Equal([2001, 2002, 2003], Soldiers);
        Assert.Equal([3001, 0], Save.Numbers("SkillData", "SkillInBattles"));
        game.Click("DialogSkillBlockInfo/Button_Close");

        Equip(game, card: 3);
        // A press held for 0.6 seconds still settles the choice. The click on slot 3 follows
        // without a pause, and 2003 must stay, because one choice replaces one block.
        game.Pointer.Press(game.PointOf("Button_BattleSoldier02"));
        game.Advance(0.6);
        game.Pointer.Release();
        game.Click(game.WaitFor("Node_BattleSoldier03"));
        Assert.Equal([2001, 2004, 2003], Soldiers);
    });

    [Fact]
    public void TheDetailsBuyOneLevelOrAllOfThem() => Scenario.Play(Save.At(Veteran, (Coins, Plenty), (2001, Plenty)), game =>
    {
        game.Click("Button_Block");
        game.Click("Node_SoldierList/Button_Click");
        // The preview of the next level is noted before buying, as it must become the current
        // value.
        string next = game.TextOf("Text_SolliderAttackNext");
        game.Click("Button_LevelUp");
        Assert.Equal(("2", next), (game.TextOf("DialogSkillBlockInfo/Text_Level"), game.TextOf("Text_SolliderAttack")));
        // Block 2001 already has a battle slot, so there is nothing to equip.
        Assert.False(game.IsShown("Button_Equip"));

        game.Click("Button_LevelUpMax");
        Assert.Equal("Max Level", game.TextOf("Text_Fragment"));
        Assert.False(game.IsShown("Button_LevelUp") || game.IsShown("Text_SolliderHpNext"));
        Assert.Equal(game.TextOf("DialogSkillBlockInfo/Text_Level"), game.TextOf("Node_SoldierList/Text_Level"));
        game.Advance(0.5);
        game.Screenshot("block-details-last-level");
    });

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void EveryCardAndEveryBlocksDetailsFitTheirTexts(string language) => Scenario.Play(
        Save.At(Veteran, (Coins, 1280), (Diamonds, Plenty), (1001, 9), (1002, 3), (2001, 2), (2002, 30), (3001, 12)) with
        {
            Language = language,
        },
        game =>
        {
            Tap(game, "Button_Home");
            game.Screenshot("home");
            Tap(game, "Button_Hero");
            game.Screenshot("heroes");
            Tap(game, "Button_Block");
            game.Screenshot("blocks");
            UnlockAll(game, "ScrollView_Block", "Button_GetBlock", "Button_Unlock");
            for (int card = 0; card < game.FindAll("Node_Blocks/Button_Click").Count; card++)
            {
                TapCard(game, "Node_Blocks/Button_Click", card);
                game.Screenshot($"block-details-{card:00}");
                Tap(game, "DialogSkillBlockInfo/Button_Close");
            }
        });

    /// <summary>
    /// The name is looked up again after the wait, so that the click goes to the object that bears
    /// it by then.
    /// </summary>
    private static void Tap(GameDriver game, string name)
    {
        game.WaitFor(name);
        game.Advance(1);
        game.Click(game.WaitFor(name));
        game.Advance(1);
    }

    private static void TapCard(GameDriver game, string face, int card) => ScrollToAndTap(game, game.FindAll(face)[card]);

    private static void ScrollToAndTap(GameDriver game, SceneObject control)
    {
        const float ListMiddle = 520;
        game.Advance(1);
        game.Pointer.MoveTo(new Vector2(Screen.Width / 2f, ListMiddle));
        // The distance to the middle of the list is turned into wheel steps: with a step of 50, a
        // control at height 320 would take (320 - 520) / 50 = -4. The pointer has to be over the
        // list first, and the control must lie within a ScrollView.
        game.Pointer.Scroll((game.PointOf(control).Y - ListMiddle) / control.GetComponentInParent<ScrollView>()!.WheelStep);
        game.Advance(1);
        game.Click(control);
        game.Advance(1);
    }

    /// <summary>
    /// Takes the first offer found, in the order of the names given, until none is left. The bag
    /// must cover them all, since each purchase is expected to bring an announcement to close.
    /// </summary>
    private static void UnlockAll(GameDriver game, string list, params string[] buttons)
    {
        while (buttons.Select(button => game.Find($"{list}/{button}")).FirstOrDefault(found => found != null) is { } offer)
        {
            ScrollToAndTap(game, offer);
            game.Click("DialogUnLock/Button_Close");
            game.Advance(0.6);
        }
    }

    /// <summary>
    /// When no slot of the block's kind is free, this leaves a choice pending that the caller has
    /// to settle.
    /// </summary>
    private static void Equip(GameDriver game, int card)
    {
        TapCard(game, "Node_SoldierList/Button_Click", card);
        Tap(game, "Button_Equip");
    }

    /// <summary>A bar in place of an unlock button says so; one in place of the upgrade button is plain from its card.</summary>
    [Fact]
    public void CostIconsTakeTheSizeOfTheirPicturesOnHeroCardsAndKeepTheirPlacesOnBlockCardsAndUnlockBarsSaySo() =>
        Scenario.Play(Save.At(Veteran, (Diamonds, 200)), game =>
        {
            // The frost mage's upgrade, the bard's affordable price and the ranger's dear one.
            game.Click("Button_Hero");
            game.Advance(0.2);
            game.Screenshot("heroes-costs");
            var sized = game.FindAll("ItemHeroCard66666/Image_ProgressIcon")
                .Concat(game.FindAll("ItemHeroCard66666/Image_UnLockIcon")).ToList();
            Assert.Equal(3, sized.Count);
            foreach (var icon in sized)
            {
                var size = ((RectTransform)icon.Transform).Rect.Size;
                // The rectangle keeps the picture's own size, and the scale alone brings its width
                // on the card to 50 or 72.
                Assert.Equal(Icon(icon).Sprite!.Size, size);
                Assert.Contains(MathF.Round(size.X * icon.Transform.LocalScale.X), new[] { 50f, 72f });
            }

            var purposes = game.FindAll("ItemHeroCard66666/Text_ProgressPurpose");
            Assert.Equal(["Unlock"], purposes.Select(purpose => purpose.GetComponent<Text>()!.Value));
            // Two bars but one label: the bar in place of the upgrade button carries none.
            Assert.Equal(2, game.FindAll("ItemHeroCard66666/Node_Progress").Count);

            game.Click("Button_Block");
            var placed = game.FindAll("ItemBlockSkill/Image_UMIcon");
            Assert.NotEmpty(placed);
            // Block cards keep 72 by 72 whatever the picture's size.
            Assert.All(placed, icon => Assert.Equal(new Vector2(72), ((RectTransform)icon.Transform).Rect.Size));
            Assert.Empty(game.FindAll("Text_UMPurpose"));
        });

    private static Image Icon(SceneObject icon) => icon.GetComponent<Image>()!;

    /// <summary>
    /// One value per card in list order, 1 for a card at full strength and 0.3 for a dimmed one.
    /// </summary>
    private static float[] CardAlphas(GameDriver game, string list) =>
        [.. game.WaitFor(list).Transform.Children.Select(card => card.GetComponent<CanvasGroup>()!.Alpha)];
}
