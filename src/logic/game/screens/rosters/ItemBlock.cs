/*
 * Keeps the slots and cards in step with the SkillModel: Reload fetches and sorts the blocks,
 * Redraw repaints from the model, and events trigger one or the other. When an equip event reports
 * that no slot was free, StartBattle begins a choice and stores the block in _inBattleBlockId. A
 * click on a fitting slot then seats it in OnClicked. However the choice ends, RestoreCards clears
 * that id and the marks.
 */
namespace GameHotfix.Game;

/// <summary>The block page: three soldier slots and two spell slots above the cards of both kinds.</summary>
public sealed class ItemBlock : RosterPanel<ItemBlockSkill>
{
    private const float ListTopUnderSlots = 1046.9f;
    private const float ListTopAlone = 348.18f;
    private const float Dimmed = 0.5f;

    /// <summary>
    /// Soldier slots come first, then spell slots. Index starts again at 0 for each kind, as it
    /// addresses the separate lists that GetInBattleInfo returns.
    /// </summary>
    private readonly List<BlockSlot> _slots = new();
    private List<UISkillInfo> _uiAllSkillInfos = new();

    /// <summary>The block that found no free slot and waits for the player to pick one.</summary>
    private int _inBattleBlockId;

    public ItemBlock(WindowBase owner, SceneObject parent, string rename)
        : base(owner, parent, rename, "ScrollView_Block")
    {
        for (int i = 0; i < SkillModel.SoliderInBattleCount; i++)
            _slots.Add(new BlockSlot(this, $"BattleSoldier0{i + 1}", BlockKind.Soldier, i));
        for (int i = 0; i < SkillModel.SkillInBattleCount; i++)
            _slots.Add(new BlockSlot(this, $"BattleSkill0{i + 1}", BlockKind.Skill, i));

        Listen(GameEvents.EquipBlockSkill, EquipBlockSkill);
        Listen(GameEvents.UnEquipBlockSkill, _ => Redraw());
        Listen(GameEvents.UpgradeBlockSkill, _ => Redraw());
        // Unlocking fetches the list again, while the events above only repaint the blocks already
        // held.
        Listen(GameEvents.UnLockBlockSkill, _ => Reload());
    }

    public override string TemplateName => nameof(ItemBlock);

    private static SkillModel Roster => SkillModel.Instance;

    /// <summary>The list card of a soldier block.</summary>
    public ItemBlockSkill? GetItemBlockSolider(int blockId) =>
        BlockKind.Of(blockId) == BlockKind.Soldier ? FindCard(blockId) : null;

    protected override void OnShow(object[] arg)
    {
        Reload();
        // Tests the last place of each kind. One of the two being unlocked is enough to show the
        // whole slot area and start the list below it.
        bool areSlotsShown = Roster.IsUnLockInBattle(SkillModel.SoliderInBattleCount - 1, BlockKind.Soldier)
            || Roster.IsUnLockInBattle(SkillModel.SkillInBattleCount - 1, BlockKind.Skill);
        Node("Node_InBattleBg").SetUnfolded(areSlotsShown);
        Node("Node_BlockListBg").SetUnfolded(!areSlotsShown);
        PlaceList(Node("Node_BlockList"), areSlotsShown ? ListTopUnderSlots : ListTopAlone);
    }

    protected override void RestoreCards()
    {
        base.RestoreCards();
        _inBattleBlockId = BattleSlots.Empty;
        foreach (var slot in _slots)
        {
            slot.Card.SetClick(true);
            slot.SetOffered(false);
        }
    }

    /// <summary>
    /// Slot cards are not in Cards, so they are destroyed here.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var slot in _slots)
            slot.Card.Destroy();
    }

    protected internal override void OnClicked(SceneObject go)
    {
        Sounds.Play(Sounds.Click);
        var slot = _slots.Find(other => other.ButtonName == go.Name);
        // InBattleSkill comes last because it changes the line-up: it runs only for a slot of the
        // waiting block's kind. A soldier offered to a spell slot therefore changes nothing. The
        // touch behind this click has already started the end of the choice, but that waits for
        // the release, so the id is still set.
        if (slot == null || slot.Kind != BlockKind.Of(_inBattleBlockId) || !Roster.InBattleSkill(_inBattleBlockId, slot.Index))
            return;

        // Ending the choice clears _inBattleBlockId, so it must follow the seating. Redraw then
        // puts the new card into the slot before it drops.
        Choice.End();
        Redraw();
        slot.DropCardIn();
    }

    private void Reload()
    {
        // Soldiers come first, so that a card stays in the list it was made for.
        _uiAllSkillInfos = Roster.GetAllSkillData().OrderBy(block => BlockKind.Of(block.blockId)).ToList();
        Redraw();
    }

    private void Redraw()
    {
        Roster.GetInBattleInfo(out var spells, out var soldiers);
        foreach (var slot in _slots)
        {
            var info = (slot.Kind == BlockKind.Soldier ? soldiers : spells)[slot.Index];
            slot.Show(info.blockId);
            ShowLock(slot.Node, info);
        }

        // Cards are reused by position and made only when the list outgrows them: with six cards
        // and seven blocks, only the seventh is created. A card's parent is chosen at that moment
        // and not changed here.
        for (int i = 0; i < _uiAllSkillInfos.Count; i++)
        {
            if (i == Cards.Count)
                Cards.Add(new ItemBlockSkill(this, ListFor(_uiAllSkillInfos[i].blockId), nameof(ItemBlockSkill)));
            Cards[i].Show(_uiAllSkillInfos[i], false);
        }
    }

    private SceneObject ListFor(int blockId) =>
        Node(BlockKind.Of(blockId) == BlockKind.Soldier ? "Node_SoldierList" : "Node_SkillList").SceneObject;

    private void EquipBlockSkill(BaseEvent evt)
    {
        // The event must carry exactly this pair of block id and placed flag, as
        // DialogSkillBlockInfo raises it; another payload makes the cast throw.
        var (blockId, isPlaced) = ((int, bool))evt.EventObj!;
        if (isPlaced)
            Redraw();
        else
            StartBattle(blockId);
    }

    private void StartBattle(int blockId)
    {
        // Begin must come before the id is stored: it ends a choice still open, and that runs
        // RestoreCards, which would wipe the new id.
        Choice.Begin(RestoreCards);
        _inBattleBlockId = blockId;
        Spotlight(blockId, Dimmed);
        foreach (var slot in _slots)
        {
            // Applies to slots of both kinds, hence before the kind test. RestoreCards turns the
            // clicks on again.
            slot.Card.SetClick(false);
            if (slot.Kind != BlockKind.Of(blockId))
                continue;

            slot.SetOffered(true);
            // The swaying is handed to the choice, which kills it at the next touch.
            Choice.Animate(TweenUtil.SwayingAnimation(slot.Node, 3, 0.3f));
        }
    }
}
