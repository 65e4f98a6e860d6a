/*
 * Draws one roster entry and turns clicks on its controls into actions. Show leads to OnShow,
 * which stores the entry and redraws everything from it, so a card must be shown before BlockId or
 * IsBenched is read. Control names that differ between kinds of card come from CardControls, while
 * the derived class decides what a tap, an upgrade and an unlock do. The owning page can shut a
 * card with SetClick and dim it with SetAlpha.
 */
namespace GameHotfix.Game;

/// <summary>The card of a hero or a block: its picture and marks, and a row that offers the next upgrade or the unlock.</summary>
public abstract class RosterCard(WindowBase owner, SceneObject parent, string rename, CardControls controls)
    : WindowItem(owner, parent, rename)
{
    private const float ArrowBob = 25;

    /// <summary>
    /// Checked first in OnClicked, so a shut card ignores its face and its buttons alike, and the
    /// tutorial does not hear of the click.
    /// </summary>
    private bool _allowClick = true;

    /// <summary>
    /// Null until the first OnShow, and replaced by each later one.
    /// </summary>
    public RosterEntry Entry { get; private set; } = null!;

    public int BlockId => Entry.blockId;

    public abstract bool IsSeated { get; }

    /// <summary>Whether the hero or block is owned and could be sent into battle.</summary>
    public bool IsBenched => Entry.isUnLock && !IsSeated;

    public void SetClick(bool isAllowed) => _allowClick = isAllowed;

    public void SetAlpha(float alpha) => WndObject.GetOrAddComponent<CanvasGroup>().Alpha = alpha;

    protected abstract void OnFaceClicked();

    protected abstract void Upgrade();

    protected abstract void Unlock();

    /// <summary>What the unlock button says about the first item of its price.</summary>
    protected abstract string UnlockPrice(int itemId, int amount);

    /// <summary>The first argument is the <see cref="RosterEntry"/> to show.</summary>
    protected override void OnShow(object[] arg)
    {
        Entry = (RosterEntry)arg[0];
        Label("Text_Level").SetNumber(Entry.level);
        Label(controls.Name).Value = Texts.Get(Entry.name);
        Picture(controls.Icon).SetSprite(Entry.icon);
        Picture(controls.LockedIcon).SetSprite(Entry.icon);
        Node("Node_Selected").SetUnfolded(Entry.isUnLock && IsSeated);
        Node("Node_WaitBattle").SetUnfolded(IsBenched);
        Node("Node_MaxLevel").SetUnfolded(Entry.isUnLock && Entry.IsMaxLevel);

        // Both meters are hidden before either refresh runs. A hero's card gives them the same
        // nodes, so hiding one after the other was shown would wipe it out.
        controls.UpgradeMeter.Hide(this);
        controls.UnlockMeter.Hide(this);
        RefreshUpgrade();
        RefreshUnLock();
        RefreshLevelUnLock();
    }

    protected override void OnDestroyed()
    {
        // Stops the arrow's bobbing, the pulse of the waiting mark and the tweens on the two offer
        // buttons. The opacity is then reset, since a page may have dimmed the card.
        foreach (string name in new[] { "Node_Arrow", "Node_WaitBattle", controls.Purchase, controls.Claim })
            Control(name).Transform.StopTweens();
        SetAlpha(1);
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        if (!_allowClick || !GuideModel.Instance.ListenItemCardClick(go.Name, BlockId))
            return;

        // A tap on the face returns early, so it raises no RefreshDot. Only upgrades and unlocks
        // reach the end of the method.
        if (go.Name == controls.Face)
        {
            OnFaceClicked();
            return;
        }

        if (go.Name == "Button_Upgrade")
        {
            Sounds.Play(Sounds.Upgrade);
            TweenUtil.PlaceZoom(Control(controls.Icon).Transform, new Vector3(1.3f), Vector3.One, 0.35f);
            Upgrade();
        }
        else
        {
            // Any name but the face and "Button_Upgrade" ends up here, which lets Purchase and
            // Claim share one path. A further button on the card needs a branch of its own above.
            DialogUnLock.Announce(BlockId, EUIRootTypy.e_middle);
            Sounds.Play(Sounds.Click);
            Unlock();
        }

        GameEvents.Raise(GameEvents.RefreshDot);
    }

    /// <summary>
    /// A cost is a comma-separated list, and the buttons show only its first entry: "a,b" yields
    /// "a". The meters receive the whole string.
    /// </summary>
    private static (int Id, int Count) FirstItem(string cost) => MaterialStrUtil.ParseEntry(cost.Split(',')[0]);

    private void RefreshUpgrade()
    {
        var arrow = Node("Node_Arrow");
        bool isAffordable = Entry.CanUpgrade;
        // The card is redrawn often, so the previous bobbing is stopped before DoArrow starts
        // another.
        arrow.StopTweens();
        arrow.SetShown(isAffordable);
        Control("Button_Upgrade").SetShown(isAffordable);
        // An affordable upgrade shows the button and arrow, and one still out of reach shows the
        // meter. A locked or fully upgraded entry shows neither.
        if (isAffordable)
        {
            var (id, amount) = FirstItem(Entry.upgradeMar);
            Label("Text_Upgrade").SetNumber(amount);
            Picture(controls.UpgradeIcon).SetSprite(Items.Row(id).Icon);
            TweenUtil.DoArrow(arrow, controls.ArrowPosition, ArrowBob);
        }
        else if (Entry.isUnLock && !Entry.IsMaxLevel)
        {
            controls.UpgradeMeter.Show(this, Entry.upgradeMar);
        }
    }

    private void RefreshUnLock()
    {
        bool isAffordable = Entry.IsForSale && Entry.CanUnlock;
        Offer(controls.Purchase, isAffordable);
        if (isAffordable)
        {
            var (id, amount) = FirstItem(Entry.unLockCondition);
            Label("Text_UnLock").Value = UnlockPrice(id, amount);
            CardIcon.Show(Picture("Image_UnLockIcon"), Items.Row(id).Icon, controls.IsUnlockIconSized);
        }
        else if (Entry.IsForSale)
        {
            controls.UnlockMeter.Show(this, Entry.unLockCondition);
        }
    }

    private void RefreshLevelUnLock()
    {
        Offer(controls.Claim, Entry.IsWaitingForLevel && Entry.CanUnlock);
        Node("Node_LevelUnLock").SetShown(Entry.IsWaitingForLevel && !Entry.CanUnlock);
        // For these entries unLockCondition is the level put into the text, whereas RefreshUnLock
        // reads the same field as a price.
        if (Entry.IsWaitingForLevel)
            Label("Text_LevelUnLock").Value = Texts.Format(Texts.UnlocksAt, Entry.unLockCondition);
    }

    private void Offer(string name, bool isOffered)
    {
        Control(name).SetShown(isOffered);
        TweenHelper.DotTips(Control(name).Transform);
    }
}
