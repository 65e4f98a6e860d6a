/*
 * Supplies what RosterCard leaves open for a hero: the control names, the seating test, the stats
 * and the actions behind its buttons. Each action changes HeroModel first and then raises an
 * event, and ItemHero answers by showing the cards again. The card therefore does not redraw
 * itself after a tap.
 */
using GameLogic.Hotfix.TrackEvent;

namespace GameHotfix.Game;

/// <summary>A hero's card. It adds attack and life, and a tap on it sends the hero into battle or calls it back.</summary>
public sealed class ItemHeroCard(WindowBase owner, SceneObject parent, string rename)
    : RosterCard(owner, parent, rename, Controls)
{
    private static readonly CostMeter UpgradeMeter =
        new("Node_Progress", "Image_Progress", "Image_ProgressIcon", "Text_Progress", "Text_ProgressPurpose")
        {
            IsIconSized = true,
        };

    private static readonly CostMeter UnlockMeter = new(
        "Node_Progress", "Image_Progress", "Image_ProgressIcon", "Text_Progress", "Text_ProgressPurpose", Texts.Unlock)
    {
        IsIconSized = true,
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so both meters must stay above
    /// this one. Moved below it, they would still be null when they are copied in here.
    /// </summary>
    private static readonly CardControls Controls = new()
    {
        Face = "Button_Root",
        Name = "Text_HeroName",
        Icon = "Image_Hero",
        LockedIcon = "Image_HeroLock",
        UpgradeIcon = "Image_UpgradeIcon",
        Purchase = "Node_UnLock",
        Claim = "Node_GetHero",
        IsUnlockIconSized = true,
        ArrowPosition = new Vector3(115, -9.2f, 0),
        UpgradeMeter = UpgradeMeter,
        UnlockMeter = UnlockMeter,
    };

    public override string TemplateName => nameof(ItemHeroCard);

    public override bool IsSeated => Heroes.IsInBattle(BlockId);

    /// <summary>
    /// The cast holds because ItemHero passes only UIHeroData entries to Show.
    /// </summary>
    public UIHeroData UIHeroData => (UIHeroData)Entry;

    /// <summary>The row that offers the next upgrade or the unlock.</summary>
    public RectTransform Node_Button => Node("Node_Button");

    private static HeroModel Heroes => HeroModel.Instance;

    /// <summary>Starts or ends the pulse of the mark that says this hero could take a slot.</summary>
    public void AllowBattleTips(bool isOn)
    {
        var mark = Node("Node_WaitBattle");
        // The old pulse is stopped first, so that repeated calls do not stack endless tweens. The
        // mark itself is visible for any benched hero, and isOn decides only whether it pulses.
        mark.StopTweens();
        mark.SetUnfolded(IsBenched);
        if (isOn)
            mark.TweenScale(1.2f, 1).WithLoops(Tween.Forever, LoopMode.PingPong);
    }

    protected override void OnShow(object[] arg)
    {
        base.OnShow(arg);
        Node("Node_Hero").SetUnfolded(Entry.isUnLock);
        Node("Node_HeroLock").SetUnfolded(!Entry.isUnLock);
        // A level without a row of its own falls back to the stats of level 1. If that row is
        // missing too, both labels keep their text.
        if ((StatsAt(Entry.level) ?? StatsAt(1)) is { } stats)
        {
            Label("Text_Att").SetNumber(stats.ATK);
            Label("Text_life").SetNumber(stats.HP);
        }
    }

    protected override void OnFaceClicked()
    {
        if (!ItemHero.AreSlotsShown)
            return;

        Sounds.Play(Sounds.Click);
        if (!Entry.isUnLock)
            return;

        // The same tap works both ways: if UnBattleHero reports false, the hero is sent into
        // battle instead. InBattleHero runs while the pair is built, so the model has already
        // changed when OnGoBattle is raised.
        if (Heroes.UnBattleHero(BlockId))
            GameEvents.Raise(GameEvents.OnRemoveHero, BlockId);
        else
            GameEvents.Raise(GameEvents.OnGoBattle, (BlockId, Heroes.InBattleHero(BlockId)));
    }

    protected override void Upgrade()
    {
        Heroes.UpgradeHero(BlockId);
        TrackEvent.HeroUpgrade("Hero", Entry.name, Entry.level);
        GameEvents.Raise(GameEvents.UpgradeBlockHero);
    }

    protected override void Unlock()
    {
        Heroes.UnLockHero(BlockId);
        GameEvents.Raise(GameEvents.UnLockBlockHero);
    }

    protected override string UnlockPrice(int itemId, int amount) => CostMeter.HeldOfNeeded(itemId, amount);

    private HeroProDef? StatsAt(int level) => HeroProConfig.Get(Blocks.StatKey(BlockId, level));
}
