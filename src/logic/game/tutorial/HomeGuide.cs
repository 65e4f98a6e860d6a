using GameLogic.Hotfix.TrackEvent;

namespace GameHotfix.Game;

/// <summary>
/// The tutorial's steps on the home screen. Each card step waits for one button of one card and refuses the others, so a step
/// whose button is out of reach is passed over.
/// </summary>
internal sealed class HomeGuide(GuideModel guide)
{
    private const int PointerDelayMs = 500;

    private static readonly Dictionary<GuideType, CardStep> Steps = new()
    {
        [GuideType.HeroUpgrade] = new(HomeTab.Hero, 1001, "Button_Upgrade", Texts.GuideUpgrade, Texts.GuideHeroTab),
        [GuideType.HeroUnLock] = new(HomeTab.Hero, 1002, "Button_GetHero", Texts.GuideHeroUnlock, 0),
        [GuideType.HeroInBattle] = new(HomeTab.Hero, 1002, "Button_Root", 0, 0),
        [GuideType.BlockUpgrade] = new(HomeTab.Block, 2001, "Button_Upgrade", Texts.GuideUpgrade, Texts.GuideBlockTab),
        [GuideType.BlockUnLock] = new(HomeTab.Block, 2003, "Button_GetBlock", Texts.GuideBlockUnlock, 0),
        [GuideType.BlockInBattle] = new(HomeTab.Block, 2003, "Button_Click", 0, 0),
    };

    private bool _isWaitingForTab;
    private bool _hasPressedCard;

    private CardStep? Current => Steps.GetValueOrDefault(guide.CurGuideType);

    public void Start(GuideType type)
    {
        var step = Steps[type];
        bool isUnlock = type is GuideType.HeroUnLock or GuideType.BlockUnLock;
        if (!WindowHome.Exist || !step.Tab.IsOpen || (!isUnlock && guide.IsFinished(type)) || IsPointless(type, step.BlockId))
            return;

        guide.CurGuideType = type;
        _hasPressedCard = false;
        _isWaitingForTab = WindowHome.Instance.SubPanelIndex != step.Tab.Index;
        if (_isWaitingForTab)
            guide.PointAt(WindowHome.Instance.GetTab(step.Tab), step.TabText);
        else if (type == GuideType.BlockInBattle)
            guide.RefreshHeroInBattle_Click();
        else
            PointAtCard();
    }

    public bool MayOpenTab(int index)
    {
        if (Current is not { } step)
            return guide.CurGuideType != GuideType.WallUpgrade;
        if (guide.CurGuideType == GuideType.BlockUnLock)
        {
            if (index != step.Tab.Index)
                guide.PassOver();
            return true;
        }

        if (!_isWaitingForTab || index != step.Tab.Index)
            return false;

        _isWaitingForTab = false;
        guide.CloseMoveTips();
        PointAtCardSoon(guide.CurGuideType);
        if (guide.CurGuideType is GuideType.HeroUpgrade or GuideType.BlockUpgrade)
            TrackEvent.GameGuide(step.Tab == HomeTab.Hero ? "Click Hero System Guide" : "Click Skill System Guide", true);
        return true;
    }

    public bool MayPressAtHome(string name)
    {
        if (guide.CurGuideType != GuideType.WallUpgrade)
            return guide.CurGuideType is not (GuideType.HeroUpgrade or GuideType.BlockUpgrade);
        if (name != "Button_UpgradeLife")
            return false;

        guide.Complete(GuideType.WallUpgrade);
        guide.CloseMoveTips();
        return true;
    }

    public bool MayPressOnCard(string name, int blockId)
    {
        if (Current is not { } step)
            return true;
        if (name != step.Button || blockId != step.BlockId)
            return false;

        _hasPressedCard = true;

        // Seating a soldier is finished by the equip button of the dialog that its card opens.
        var type = guide.CurGuideType;
        guide.CloseMoveTips();
        if (type != GuideType.BlockInBattle)
            guide.Complete(type);
        if (type == GuideType.HeroUpgrade)
            guide.RefreshHeroUnLock();
        else if (type == GuideType.BlockUpgrade)
            guide.RefreshBlockUnLock();
        return true;
    }

    /// <summary>Gives the page time to settle, then points at the card of that step if it is still in progress.</summary>
    public void PointAtCardSoon(GuideType type) => TimerHeap.AddTimer(PointerDelayMs, 0, () =>
    {
        // A quick player has pressed the card already, and the dialog that it opened now covers it.
        if (guide.CurGuideType == type && !_hasPressedCard)
            PointAtCard();
    });

    /// <summary>Only a block that is owned and not seated yet can be sent into battle.</summary>
    private static bool IsPointless(GuideType type, int blockId) => type switch
    {
        GuideType.HeroInBattle => HeroModel.Instance.GetHeroLevel(blockId) == 0 || HeroModel.Instance.IsInBattle(blockId),
        GuideType.BlockInBattle => SkillModel.Instance.GetSkillLevel(blockId) == 0 || SkillModel.Instance.IsInBattle(blockId),
        _ => false,
    };

    private static bool IsInReach(Transform button) =>
        UiEvents.HitTest(UIManager.Instance.UICamera.WorldToScreenPoint(button.Position).XY())
            ?.Transform.IsChildOf(button) == true;

    private static RosterCard? CardOf(CardStep step) => step.Tab == HomeTab.Hero
        ? WindowHome.Instance.ItemHero.GetItemHeroCard(step.BlockId)
        : WindowHome.Instance.ItemBlock.GetItemBlockSolider(step.BlockId);

    private void PointAtCard()
    {
        if (Current is { } step && CardOf(step)?.Control(step.Button).Transform is { } button && IsInReach(button))
            guide.PointAt(button, step.CardText);
        else
            guide.PassOver();
    }

    private sealed class CardStep(HomeTab tab, int blockId, string button, int cardText, int tabText)
    {
        public readonly HomeTab Tab = tab;
        public readonly int BlockId = blockId;
        public readonly string Button = button;
        public readonly int CardText = cardText;
        public readonly int TabText = tabText;
    }
}
