/*
 * Shows the one UISkillInfo passed to Open, which the view methods read through _uiSkillInfo.
 * UpdateView fills the dialog on opening and again after each upgrade. Upgrading and equipping
 * change the SkillModel first and then raise events, which the block page answers by redrawing or
 * by asking for a slot. While the BlockInBattle guide runs, clicks on anything but the equip
 * button are ignored.
 */
namespace GameHotfix.Game;

/// <summary>The details of a soldier or spell block: what it does, what its next level brings and costs, and equipping.</summary>
public sealed class DialogSkillBlockInfo : Dialog<DialogSkillBlockInfo>
{
    private const int PointerDelayMs = 700;

    /// <summary>
    /// Taken from the opening argument and not fetched again. Upgrades go to the model by id, so
    /// the new level appears here only if the model changes this same object.
    /// </summary>
    private UISkillInfo _uiSkillInfo = null!;

    public override string TemplateName => nameof(DialogSkillBlockInfo);

    private static SkillModel Roster => SkillModel.Instance;

    private static bool IsTeachingToEquip => GuideModel.Instance.CurGuideType == GuideType.BlockInBattle;

    private int BlockId => _uiSkillInfo.blockId;

    protected override void OnOpen(object[] arg)
    {
        _uiSkillInfo = (UISkillInfo)arg[0];
        UpdateView();
        if (!IsTeachingToEquip)
            return;

        DialogUIGuideFinger.Dismiss();
        TimerHeap.AddTimer(PointerDelayMs, 0, () =>
        {
            // Both conditions are tested again, because the guide may have ended or the dialog
            // closed during the 700 ms.
            if (IsTeachingToEquip && HasLayout)
                GuideModel.Instance.PointAt(Control("Button_Equip").Transform, Texts.GuideEquip);
        });
    }

    /// <summary>
    /// Takes the finger away however the dialog closes, as it points at a button of this layout.
    /// </summary>
    protected override void OnClose() => DialogUIGuideFinger.Dismiss();

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        // Clicks during closing are dropped, so a second tap cannot equip or upgrade again.
        if (IsClosing || (IsTeachingToEquip && go.Name != "Button_Equip"))
            return;

        switch (go.Name)
        {
            case "Button_Close":
                Sounds.Play(Sounds.Confirm);
                Close(true);
                break;
            case "Button_LevelUp":
                Roster.UpgradeSkill(BlockId);
                ShowUpgraded();
                break;
            case "Button_LevelUpMax":
                Roster.OnClickUpgradeSkill(BlockId);
                ShowUpgraded();
                break;
            case "Button_Equip":
                Equip();
                break;
        }
    }

    /// <summary>
    /// AnnounceUpgrade reports the upgrade and makes the block page redraw. UpdateView comes last
    /// and reads the level, costs and gains after the upgrade.
    /// </summary>
    private void ShowUpgraded()
    {
        Sounds.Play(Sounds.Upgrade);
        ItemBlockSkill.AnnounceUpgrade(_uiSkillInfo);
        GameEvents.Raise(GameEvents.RefreshDot);
        UpdateView();
    }

    /// <summary>
    /// Works as a toggle: UnBattleSkill is tried first, and true means the block has left its slot.
    /// Otherwise InBattleSkill tries to seat it, and its result travels in the event: true makes
    /// the page redraw, false makes it ask the player for a slot.
    /// </summary>
    private void Equip()
    {
        Sounds.Play(Sounds.Click);
        if (IsTeachingToEquip)
        {
            DialogUIGuideFinger.Dismiss();
            GuideModel.Instance.Complete(GuideType.BlockInBattle);
        }

        if (Roster.UnBattleSkill(BlockId))
            GameEvents.Raise(GameEvents.UnEquipBlockSkill, BlockId);
        else
            GameEvents.Raise(GameEvents.EquipBlockSkill, (BlockId, Roster.InBattleSkill(BlockId)));
        Close(true);
    }

    private void UpdateView()
    {
        var row = Blocks.Row(BlockId);
        Label("Text_Level").SetNumber(_uiSkillInfo.level);
        Picture("Image_Slab").SetSprite(ItemBlockSkill.SlabOf(BlockId));
        Picture("Image_Icon").SetSprite(_uiSkillInfo.icon);
        Label("Text_Name").Value = Texts.Get(_uiSkillInfo.blockName);
        Label("Text_Des").Value = Texts.Get(row.Des);
        Label("Text_Price").SetNumber(row.price);
        Label("Text_Trigger").SetNumber(row.CD);

        bool isSeated = Roster.IsInBattle(BlockId);
        Label("Text_Equip").Value = Texts.Get(isSeated ? Texts.Unequip : Texts.Equip);
        Control("Button_Equip").SetShown(!isSeated);
        Node("Node_Seated").SetShown(isSeated);

        // Soldiers and spells have separate attribute groups and separate stat tables. Just one
        // group is unfolded, and the same StatKey call serves both tables.
        bool isSoldier = BlockKind.Of(BlockId) == BlockKind.Soldier;
        Node("Node_SolliderAttribute").SetUnfolded(isSoldier);
        Node("Node_SkillAttribute").SetUnfolded(!isSoldier);
        if (isSoldier)
            ShowSoliderAttribute(Blocks.StatKey(BlockId, _uiSkillInfo.level));
        else
            ShowSkillAttribute(Blocks.StatKey(BlockId, _uiSkillInfo.level));
        RefreshBtn();
    }

    /// <summary>
    /// The next level is looked up at key + 1, so the keys of successive levels must be adjacent. A
    /// missing next row gives null, which ShowGain takes as nothing to gain.
    /// </summary>
    private void ShowSkillAttribute(int key)
    {
        if (MagicProConfig.Get(key) is { } now)
            ShowGain("Text_SkillAttack", "Node_SkillAttributeArrow", now.ATK, MagicProConfig.Get(key + 1)?.ATK);
        else
            Logger.LogError($"配置技能有问题 id {key} level {_uiSkillInfo.level} ");
    }

    private void ShowSoliderAttribute(int key)
    {
        if (SoldierProConfig.Get(key) is not { } now)
        {
            Logger.LogError($"配置小兵有问题 id {key} level {_uiSkillInfo.level} ");
            return;
        }

        var next = SoldierProConfig.Get(key + 1);
        ShowGain("Text_SolliderAttack", "Node_SoliderAttackArrow", now.ATK, next?.ATK);
        ShowGain("Text_SolliderHp", "Node_SolliderHpArrow", now.HP, next?.HP);
    }

    /// <summary>
    /// The label for the next value is found by adding "Next", so "Text_SolliderHp" needs a partner
    /// "Text_SolliderHpNext". With next null, arrow and partner are hidden, and the partner is
    /// filled with the current value only because SetNumber needs a number.
    /// </summary>
    private void ShowGain(string label, string arrow, int now, int? next)
    {
        Label(label).SetNumber(now);
        Node(arrow).SetShown(next != null);
        Label(label + "Next").SetShown(next != null);
        Label(label + "Next").SetNumber(next ?? now);
    }

    private void RefreshBtn()
    {
        bool isMaxLevel = _uiSkillInfo.IsMaxLevel;
        Node("Node_OnClickUp").SetShown(!isMaxLevel);
        Control("Button_LevelUp").SetShown(!isMaxLevel);
        Node("Node_MaxLevel").SetShown(isMaxLevel);
        Picture("Image_LevelUpGray").SetShown(!_uiSkillInfo.CanUpgrade);
        Picture("Image_LevelUpMaxGray").SetShown(!_uiSkillInfo.CanUpgrade);
        Picture("Image_Fragment").SetShown(!isMaxLevel);
        // At the top level the cost string is not parsed at all; the fragment label carries the
        // maximum level text instead.
        if (isMaxLevel)
            Label("Text_Fragment").Value = Texts.Get(Texts.MaxLevel);
        else
            ShowCost(MaterialStrUtil.SplitMaterialStr(_uiSkillInfo.upgradeMar, false));
    }

    /// <summary>The content check holds every upgrade cost to coins first and a fragment second.</summary>
    private void ShowCost(Dictionary<int, int> cost)
    {
        // Relies on the dictionary listing its keys in the order of the cost string. A cost with a
        // single item would throw here, and one without coins would throw on the next line.
        int fragment = cost.Keys.ElementAt(1);
        Label("Text_CoinCost").SetPrice(cost[Items.Coins], BagModel.Instance.ItemCount(Items.Coins));
        Picture("Image_Fragment").SetSprite(Items.Row(fragment).Icon);
        Label("Text_Fragment").Value = CostMeter.HeldOfNeeded(fragment, cost[fragment]);
    }
}
