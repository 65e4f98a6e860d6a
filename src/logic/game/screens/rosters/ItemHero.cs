/*
 * Seats heroes in the battle slots and draws the slots and cards from HeroModel. Cards and this
 * page speak through the event bus: a card changes the model and raises an event, and the handlers
 * registered in the constructor redraw. A hero that found no free slot is kept in _inBlockId until
 * a click on a slot reaches InBattleHero, which seats it. RestoreCards undoes the dimming and shut
 * cards that such a choice brings.
 */
namespace GameHotfix.Game;

/// <summary>The hero page: three battle slots above a card for every hero.</summary>
public sealed class ItemHero : RosterPanel<ItemHeroCard>
{
    private const float ListTopUnderSlots = 993.375f;
    private const float ListTopAlone = 348.37f;
    private const float Dimmed = 0.3f;
    private const string CardName = "ItemHeroCard66666";

    /// <summary>
    /// The position in this array is the slot index: "Button_IntoBattlebg02" gives 1, which Slot
    /// turns into "Node_Battle02".
    /// </summary>
    private static readonly string[] SlotButtons = { "Button_IntoBattlebg01", "Button_IntoBattlebg02", "Button_IntoBattlebg03" };

    /// <summary>
    /// Only Reload replaces this list, when the page is shown or a hero is unlocked. The other
    /// events redraw from the list already held.
    /// </summary>
    private List<UIHeroData> _uiAllHeroDatas = new();

    /// <summary>The hero that found no free slot and waits for the player to pick one.</summary>
    private int _inBlockId;

    public ItemHero(WindowBase owner, SceneObject parent, string rename)
        : base(owner, parent, rename, "ScrollView_HeroList")
    {
        Listen(GameEvents.OnRemoveHero, _ => RefreshHero());
        Listen(GameEvents.OnGoBattle, OnGoBattle);
        Listen(GameEvents.UpgradeBlockHero, _ => RefreshHero());
        Listen(GameEvents.UnLockBlockHero, _ => Reload());
    }

    /// <summary>Until the last slot opens there is nothing to choose, and the list has the page to itself.</summary>
    public static bool AreSlotsShown => Heroes.IsUnLockInBattle(HeroModel.HeroInBattleCount - 1);

    public override string TemplateName => nameof(ItemHero);

    private static HeroModel Heroes => HeroModel.Instance;

    public ItemHeroCard? GetItemHeroCard(int blockId) => FindCard(blockId);

    protected override void OnShow(object[] arg)
    {
        // The cards are filled in before PlaceList, which rebuilds the layout and scrolls to the
        // start.
        Reload();
        Node("Node_InbattleBg").SetUnfolded(AreSlotsShown);
        Node("Node_HeroListBg").SetUnfolded(!AreSlotsShown);
        PlaceList(Node("Node_Bottom"), AreSlotsShown ? ListTopUnderSlots : ListTopAlone);
    }

    protected override void RestoreCards()
    {
        // The base class gives back clicks and full opacity. The pulse that TipsBattleHero starts
        // is known only here, so it is ended here.
        base.RestoreCards();
        foreach (var card in Cards)
            card.AllowBattleTips(false);
    }

    protected internal override void OnClicked(SceneObject go)
    {
        Sounds.Play(Sounds.Click);
        int index = Array.IndexOf(SlotButtons, go.Name);
        // IndexOf gives -1 for a control that is no slot button, and the tutorial is then not
        // asked. For a slot, its answer decides whether the click counts.
        if (index >= 0 && GuideModel.Instance.ListenHeroInBattle(index))
            InBattleHero(index);
    }

    private RectTransform Slot(int index) => Node($"Node_Battle0{index + 1}");

    private void Reload()
    {
        _uiAllHeroDatas = Heroes.GetAllHeroData();
        RefreshHero();
    }

    private void RefreshHero()
    {
        foreach (var info in Heroes.GetInBattleInfo())
            ShowSlot(info);

        // Card i shows entry i, and cards are reused between refreshes. With five cards and seven
        // entries, one is added at i = 5 and one at i = 6.
        for (int i = 0; i < _uiAllHeroDatas.Count; i++)
        {
            if (i == Cards.Count)
                Cards.Add(new ItemHeroCard(this, Node("Node_HeroList").SceneObject, CardName));
            Cards[i].Show(_uiAllHeroDatas[i]);
        }
    }

    private void ShowSlot(UIInBattleInfo info)
    {
        var slot = Slot(info.index);
        bool isTaken = info.blockId != BattleSlots.Empty;
        foreach (string part in new[] { "uiIcon", "uiShadow", "uiUnBattle" })
            slot.Child(part).SetShown(isTaken);
        if (isTaken)
            slot.Child("uiIcon").Part<Image>().SetSprite(info.icon);

        // An open, empty slot shows the add mark, a taken one the hero's picture, and a locked one
        // the padlock with its button hidden.
        slot.Child("uiAdd").SetShown(!isTaken && info.isUnlock);
        Control(SlotButtons[info.index]).SetShown(info.isUnlock);
        ShowLock(slot, info);
    }

    private void OnGoBattle(BaseEvent evt)
    {
        // ItemHeroCard sends the pair as (hero, slot), and the unboxing needs exactly two ints. A
        // negative slot means that the hero was not seated.
        var (blockId, index) = ((int, int))evt.EventObj!;
        if (index >= 0)
        {
            ShowSeated(index);
            return;
        }

        _inBlockId = blockId;
        // Spotlight shuts every card, so the player can only answer with a slot. RestoreCards is
        // handed to Choice to open them again.
        Choice.Begin(RestoreCards);
        Spotlight(blockId, Dimmed);
        for (int i = 0; i < SlotButtons.Length; i++)
            Choice.Animate(TweenUtil.ScalingAnimation(Slot(i), Vector3.One, 1.1f, 1));
    }

    /// <summary>The waiting hero takes the slot. With none, a taken slot is emptied and an empty one asks for one.</summary>
    private void InBattleHero(int index)
    {
        if (_inBlockId != BattleSlots.Empty)
        {
            Heroes.InBattleHero(_inBlockId, index);
            ShowSeated(index);
        }
        else if (Heroes.IsExistHero(index))
        {
            Heroes.InBattleHero(BattleSlots.Empty, index);
            RefreshHero();
        }
        else
        {
            TipsBattleHero();
        }
    }

    private void ShowSeated(int index)
    {
        // Also when a card found a free slot: a hero left waiting could otherwise be seated a second time.
        _inBlockId = BattleSlots.Empty;
        RefreshHero();
        TweenUtil.PlaceZoom(Slot(index), new Vector3(1.5f), Vector3.One, 0.3f);
    }

    private void TipsBattleHero()
    {
        Choice.Begin(RestoreCards);
        foreach (var card in Cards)
        {
            // Only heroes that could take a slot stay clickable, pulsing and opaque. A tap on one
            // runs through its OnFaceClicked and comes back as OnGoBattle.
            card.SetClick(card.IsBenched);
            card.AllowBattleTips(card.IsBenched);
            card.SetAlpha(card.IsBenched ? 1 : Dimmed);
        }
    }
}
