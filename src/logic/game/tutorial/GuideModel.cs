namespace GameHotfix.Game;

/// <summary>
/// The tutorial: the step in progress, the finished ones, and the gates that screens ask before they act. The steps
/// themselves are in <see cref="BoardGuide"/> and <see cref="HomeGuide"/>.
/// </summary>
public sealed class GuideModel : DataModelBase<GuideModel>
{
    private const float SlideSeconds = 3;

    private static readonly string[] Labels =
    {
        "Place Guide", "Merge Guide", "Trigger Guide", "Recycle Guide", "Upgrade Hero Guide", "Unlock Hero Guide",
        "Hero Battle Guide", "Upgrade Skill Guide", "Unlock Skill Guide", "Skill Battle Guide", "Upgrade Wall Guide",
    };

    private readonly BoardGuide _board;
    private readonly HomeGuide _home;

    public GuideModel()
    {
        _board = new BoardGuide(this);
        _home = new HomeGuide(this);
    }

    /// <summary>The step in progress. It is not saved.</summary>
    public GuideType CurGuideType { get; internal set; }

    public bool IsGuiding => CurGuideType != GuideType.Node;

    public List<GuideType> GuideTypes => Data.GuideTypes;

    private static GuideData Data => LocalDataManager.Instance.GuideData;

    public void Init()
    {
        if (Data.GuideTypes != null)
            return;

        Data.GuideTypes = new List<GuideType>();
        Data.Save();
    }

    public bool IsFinished(GuideType type) => GuideTypes.Contains(type);

    public void Complete(GuideType type)
    {
        GuideTypes.Add(type);
        Data.Save();
        Logger.LogGreen("完成引导 " + type);
        if (CurGuideType == type)
            CurGuideType = GuideType.Node;
        TrackEvent(type);
    }

    public void TrackEvent(GuideType guideType) => GameLogic.Hotfix.TrackEvent.TrackEvent.GameGuide(
        guideType is >= GuideType.MoveBlock and <= GuideType.WallUpgrade ? Labels[(int)guideType - 1] : guideType.ToString(),
        true);

    public void ShowMoveTips(Vector3 startPos, Vector3 endPos, string? text)
    {
        var dialog = DialogUIGuideFinger.Reopen();
        dialog.ShowFinger(startPos, endPos, SlideSeconds);
        if (ReboundManager.Instance.ReboundBoard is { } board)
            dialog.SizeCarried(startPos, startPos + board.CellPitch, UIManager.Instance.UISecondaryCamera);
        dialog.ShowTextBubble(text != null, Vector3.Zero, text ?? "");
    }

    public void ShowTextTips(Vector3 pos, string text, Action action)
    {
        var dialog = DialogUIGuideFinger.Reopen();
        dialog.HideFiner();
        dialog.ShowTextBubble(true, pos, text);
        dialog.ShowClickClose(action);
    }

    /// <summary>
    /// Lights the control that the step waits for and points at it, with the player text of that id or, for 0, without
    /// words. The rest of the screen is dimmed, so that what the step holds back does not look as if it were broken.
    /// </summary>
    public void PointAt(Transform control, int textId)
    {
        var dialog = DialogUIGuideFinger.Reopen();
        dialog.ShowFinger((RectTransform)control);
        dialog.ShowTextBubble(textId != 0, dialog.BubbleBesideFinger(), textId != 0 ? Texts.Get(textId) : "");
    }

    public void CloseMoveTips() => DialogUIGuideFinger.Dismiss();

    /// <summary>A step that waits for something on the closing board would refuse every button afterwards.</summary>
    public void LeaveBoard()
    {
        if (CurGuideType is >= GuideType.MoveBlock and <= GuideType.Recycle)
            PassOver();
    }

    /// <summary>As <see cref="LeaveBoard"/>, for the home screen.</summary>
    public void LeaveHome()
    {
        if (CurGuideType >= GuideType.HeroUpgrade)
            PassOver();
    }

    public void RefreshMoveGuide() => _board.StartMove();

    public void RefreshBallTrigger(ulong id) => _board.StartTrigger(id);

    public void RefreshRecycleGuide() => _board.StartRecycle();

    public bool ListenMoveNewBlock(int posIndex) => _board.MayPickFromTray(posIndex);

    public bool ListenMoveBlock(ulong blockId) => _board.MayPickFromBoard(blockId);

    public bool ListenPlaceBlockPos(int posIndex) => _board.MayDropOn(posIndex);

    public void ListenMoveBlockComplete(bool isMove, bool isSynthesisBlock, bool isRecycle, ulong id) =>
        _board.Dropped(isMove, isSynthesisBlock, id);

    public void RefreshHeroGuide() => _home.Start(GuideType.HeroUpgrade);

    public void RefreshHeroUnLock() => _home.Start(GuideType.HeroUnLock);

    public void RefreshHeroInBattle() => _home.Start(GuideType.HeroInBattle);

    public void RefreshBlockGuide() => _home.Start(GuideType.BlockUpgrade);

    public void RefreshBlockUnLock() => _home.Start(GuideType.BlockUnLock);

    public void RefreshBlockInBattle() => _home.Start(GuideType.BlockInBattle);

    public void GuideHeroGuide() => _home.PointAtCardSoon(GuideType.HeroUpgrade);

    public void GuideBlockGuide() => _home.PointAtCardSoon(GuideType.BlockUpgrade);

    public void RefreshHeroInBattle_Click() => _home.PointAtCardSoon(GuideType.BlockInBattle);

    public void RefreshWallUpgrade()
    {
        if (!IsFinished(GuideType.WallUpgrade) && BagModel.Instance.CanUpgradeWall)
            CurGuideType = GuideType.WallUpgrade;
    }

    public bool ListenHomeBottomBtn(int index) => _home.MayOpenTab(index);

    public bool ListenItemHomeBtn(string name) => _home.MayPressAtHome(name);

    public bool ListenHeroInBattle(int index) => CurGuideType is < GuideType.HeroUpgrade or > GuideType.HeroInBattle;

    public bool ListenItemCardClick(string name, int id) => _home.MayPressOnCard(name, id);

    /// <summary>Ends the step in progress unfinished; its next trigger may start it again.</summary>
    internal void PassOver()
    {
        CurGuideType = GuideType.Node;
        CloseMoveTips();
    }
}
