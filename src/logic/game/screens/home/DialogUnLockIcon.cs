/*
 * Plays a timed sequence for one tab, whose name arrives as the opening argument. Opening stores
 * the name, shows the icon locked and starts two timers: one swaps the lock for the title, the
 * other sends a copy of the icon to the tab in the home window. The end of that flight closes the
 * dialog and refreshes the matching guide.
 */
namespace GameHotfix.Game;

/// <summary>Announces a newly opened tab: its icon is unlocked, flies to the bar, and hands over to the tutorial.</summary>
public sealed class DialogUnLockIcon : Dialog<DialogUnLockIcon>
{
    private const int UnlockDelayMs = 500;
    private const int FlightDelayMs = 1500;
    private const float FlightSeconds = 0.7f;

    private string name = "";

    public override string TemplateName => nameof(DialogUnLockIcon);

    private Image Mask => Node("Node_Mask").Part<Image>();

    public void ShowUnLockIcon()
    {
        // With the constants above, the lock goes at 0.5 s, the flight starts at 1.5 s and ends at
        // about 2.2 s.
        CreateHomeBtnIcon(name);
        TimerHeap.AddTimer(UnlockDelayMs, 0, ShowIcon);
        TimerHeap.AddTimer(FlightDelayMs, 0, FlyIcon);
    }

    /// <summary>Shows a tab's icon, greyed and locked.</summary>
    public void CreateHomeBtnIcon(string tabName)
    {
        Label("Text_Name").Value = GetName(tabName);
        // The flying copy gets the same sprite but, unlike the other two, keeps the size set in
        // the layout.
        foreach (string picture in new[] { "Image_IconGrey", "Image_Icon", "Image_FlyIcon" })
            Picture(picture).SetSprite(GetIconName(tabName));
        Picture("Image_IconGrey").SetNativeSize();
        Picture("Image_Icon").SetNativeSize();
        ShowLock(true);
    }

    public void ShowIcon() => ShowLock(false);

    public void FlyIcon()
    {
        // Without a home window the target equals the starting point; the tween still runs, so the
        // dialog still closes.
        var target = WindowHome.Exist ? WindowHome.Instance.GetItemPos(name) : Vector3.Zero;
        RewardItemFlyAni(Node("Node_FlyIcon"), Vector3.Zero, target, FlightSeconds);
    }

    /// <summary>Flies an item between two world points while the mask clears. Its arrival closes the dialog.</summary>
    public void RewardItemFlyAni(Transform item, Vector3 startPos, Vector3 endPos, float duration)
    {
        Node("Node_UnLock").SetShown(false);
        item.SetShown(true);
        item.Position = startPos;
        item.TweenPosition(endPos, duration).WithEase(Ease.Linear).OnComplete(HandOver);
        // Ends 0.1 s before the flight, so the duration must exceed that.
        Mask.TweenAlpha(0, duration - 0.1f);
    }

    protected override void OnOpen(object[] arg)
    {
        Init();
        // Must be set before the sequence starts, which reads it at once and again in the timers.
        name = (string)arg[0];
        ShowUnLockIcon();
    }

    private static string GetName(string tabName) => Texts.Get(tabName == HomeTab.Hero.Name ? Texts.HeroTab : Texts.BlockTab);

    private static string GetIconName(string tabName) => tabName == HomeTab.Hero.Name ? "home_icon_hero_L" : "home_icon_block_L";

    private void Init()
    {
        _showAniType = DialogShowAnimationType.Node;
        Mask.Color = Color.Black.WithAlpha(0.8f);
        Node("Node_FlyIcon").SetShown(false);
    }

    private void ShowLock(bool isLocked)
    {
        Control("Image_IconGrey").SetShown(isLocked);
        Control("Image_Lock").SetShown(isLocked);
        Control("Text_Name").SetShown(!isLocked);
        Control("Text_Title").SetShown(!isLocked);
    }

    private void HandOver()
    {
        Close(false);
        if (name == HomeTab.Hero.Name)
            GuideModel.Instance.RefreshHeroGuide();
        else
            GuideModel.Instance.RefreshBlockGuide();
    }
}
