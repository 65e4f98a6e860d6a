namespace Marrowgate.Driver;

/// <summary>Does what a player does between battles: collects, follows the tutorial, unlocks, upgrades and equips.</summary>
public sealed class HomeBot(GameDriver game)
{
    private const double SettleSeconds = 0.6;

    /// <summary>The wipe, the flight of the reward and the announcement of a new tab are over by then.</summary>
    private const double HomecomingSeconds = 4.5;

    private const int MostTaps = 30;

    private static readonly Roster Heroes = new("Node_HeroList", "", 3);
    private static readonly Roster Soldiers = new("Node_SoldierList", "BattleSoldier", 3);
    private static readonly Roster Spells = new("Node_SkillList", "BattleSkill", 2);

    /// <summary>Takes the reward, twice over where that is offered, and follows whatever the home screen then shows.</summary>
    public void Collect(BattleResult battle)
    {
        TakeReward(battle);
        ComeHome();
    }

    /// <summary>Takes the reward, twice over where that is offered, which sets off the way home.</summary>
    public void TakeReward(BattleResult battle) =>
        game.Click(battle.IsWon ? "DialogWin/Button_AdCollect" : "DialogFail/Button_Collect");

    /// <summary>Waits out the way home after a reward, and follows whatever the home screen then shows.</summary>
    public void ComeHome()
    {
        game.Advance(HomecomingSeconds);
        FollowPrompts();
        Open("Home");
    }

    /// <summary>Spends the bag on the rosters, and what is then left to spare on the wall.</summary>
    public void Improve()
    {
        if (Open("Block"))
            Improve(Soldiers, Spells);
        if (Open("Hero"))
            Improve(Heroes);
        Open("Home");
        while (game.CanReach("Button_UpgradeLife")
            && 2 * int.Parse(game.TextOf("Text_UpgradeLife")) <= int.Parse(game.TextOf("Node_ItemList")))
            Tap(game.WaitFor("Button_UpgradeLife"));
    }

    /// <summary>
    /// As a newcomer does: buys the cheapest upgrade on offer, wall included, for as long as one is affordable.
    /// </summary>
    public void UpgradeTheCheapest()
    {
        while (new[] { CheapestOn("Block", Soldiers, Spells), CheapestOn("Hero", Heroes), CheapestOnHome() }
            .OfType<Tab>().MinBy(tab => tab.Price) is { } tab)
        {
            Open(tab.Name);
            if (tab.Rosters.Length == 0)
                Tap(game.WaitFor("Button_UpgradeLife"));
            else
                Tap(Upgradable(tab.Rosters).MinBy(card => card.UpgradePrice)!.UpgradeButton!);
        }

        Open("Home");
    }

    private Tab? CheapestOn(string name, params Roster[] rosters) =>
        Open(name) && Upgradable(rosters).Select(card => card.UpgradePrice).Order().FirstOrDefault() is > 0 and var price
            ? new Tab(name, price, rosters)
            : null;

    private Tab? CheapestOnHome()
    {
        if (!Open("Home") || !game.CanReach("Button_UpgradeLife"))
            return null;
        int price = int.Parse(game.TextOf("Text_UpgradeLife"));
        return price <= int.Parse(game.TextOf("Node_ItemList")) ? new Tab("Home", price, []) : null;
    }

    private IEnumerable<SeenCard> Upgradable(Roster[] rosters) =>
        rosters.SelectMany(Cards).Where(card => card.UpgradeButton is not null);

    /// <summary>Closes announcements, and presses what the tutorial's finger points at.</summary>
    private void FollowPrompts()
    {
        for (int taps = 0; taps < MostTaps; taps++)
        {
            if (game.IsShown("DialogUnLock"))
                game.Click("DialogUnLock/Button_Close");
            else if (game.IsShown("Node_UIGuideFinger"))
                game.Pointer.Click(FingerTip());
            else
                return;
            game.Advance(2 * SettleSeconds);
        }

        throw new ScenarioException("The tutorial does not let the player go on.");
    }

    /// <summary>Where the finger touches what it points at.</summary>
    private Vector2 FingerTip()
    {
        var tips = new List<Vector2>();
        SceneObject? seen = null;
        for (int glance = 0; glance < 10 && game.Find("Node_UIGuideFinger") is { } finger; glance++)
        {
            tips.Add(finger.GetComponentInParent<Canvas>()!.Camera!.WorldToScreenPoint(finger.Transform.Position).XY());
            seen = finger;
            game.Advance(0.1);
        }

        return seen is null ? Vector2.Zero : TutorialFinger.Touch(seen, tips);
    }

    private bool Open(string tab)
    {
        if (game.FindAll($"Button_{tab}").Find(game.CanReach) is not { } button)
            return false;
        Tap(button);
        return true;
    }

    private void Improve(params Roster[] rosters)
    {
        while (rosters.SelectMany(Cards).FirstOrDefault(card => card.UnlockButton is not null) is { } locked)
        {
            Tap(locked.UnlockButton!);
            FollowPrompts();
        }

        while (NextToUpgrade(rosters.SelectMany(Cards)) is { } card)
            Tap(card.UpgradeButton!);
        Array.ForEach(rosters, SeatTheBest);
    }

    /// <summary>The line-up comes before the bench, and a cheap upgrade before a dear one.</summary>
    private static SeenCard? NextToUpgrade(IEnumerable<SeenCard> cards) =>
        cards.Where(card => card.UpgradeButton is not null).MinBy(card => (!card.IsSeated, card.Level));

    private void SeatTheBest(Roster roster)
    {
        var owned = Cards(roster).FindAll(card => card.IsOwned);
        var best = owned.OrderBy(card => card.Level).TakeLast(roster.Slots).ToList();
        foreach (var card in best.Where(card => !card.IsSeated))
        {
            var leaving = owned.Except(best).FirstOrDefault(other => other.IsSeated);
            if (roster == Heroes)
                SeatHero(card, leaving);
            else
                SeatBlock(roster, card, leaving);
        }
    }

    private void SeatHero(SeenCard card, SeenCard? leaving)
    {
        if (leaving is not null)
            Tap(leaving.Face);
        Tap(card.Face);
    }

    private void SeatBlock(Roster roster, SeenCard card, SeenCard? leaving)
    {
        Tap(card.Face);
        Tap(game.WaitFor("Button_Equip"));
        if (card.IsSeated || leaving is null)
            return;
        int slot = Enumerable.Range(1, roster.Slots)
            .First(slot => game.TextOf($"Node_{roster.Slot}0{slot}/Text_Name") == leaving.Name);
        Tap(game.WaitFor($"Button_{roster.Slot}0{slot}"));
    }

    private List<SeenCard> Cards(Roster roster) =>
        [.. game.WaitFor(roster.List).Transform.Children.Select(card => new SeenCard(card.SceneObject))];

    /// <summary>Clicks a control, scrolling its list first if need be.</summary>
    private void Tap(SceneObject control)
    {
        for (int turns = 0; !game.CanReach(control); turns++)
        {
            if (turns == MostTaps || control.GetComponentInParent<ScrollView>() is not { } list)
                throw new ScenarioException($"{control.Name} is out of reach.");
            var middle = game.PointOf(list.SceneObject);
            game.Pointer.MoveTo(middle);
            game.Pointer.Scroll(Math.Sign(game.PointOf(control).Y - middle.Y));
            game.Advance(SettleSeconds / 2);
        }

        game.Click(control);
        game.Advance(SettleSeconds);
    }

    /// <summary>A home tab, the cheapest upgrade that it offers, and its rosters.</summary>
    private sealed record Tab(string Name, int Price, Roster[] Rosters);

    /// <summary>A list of cards, and the common part of the names of its battle slots.</summary>
    private sealed record Roster(string List, string Slot, int Slots);
}
