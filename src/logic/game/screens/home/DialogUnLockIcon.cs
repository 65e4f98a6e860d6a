namespace GameHotfix.Game;

/// <summary>Announces a newly opened tab: its icon is unlocked, flies to the bar, and hands over to the tutorial.</summary>
public sealed class DialogUnLockIcon : Dialog<DialogUnLockIcon>
{
    private const int UnlockDelayMs = 500;
    private const int FlightDelayMs = 1500;
    private const float FlightSeconds = 0.7f;

    private string name = "";

    public override string TemplateName => nameof(DialogUnLockIcon);

    private bool IsHeroTab => name == HomeTab.Hero.Name;

    private Image Mask => Node("Node_Mask").Part<Image>();

    protected override void OnOpen(object[] arg)
    {
        _showAniType = DialogShowAnimationType.Node;
        name = (string)arg[0];
        Mask.Color = Color.Black.WithAlpha(0.8f);
        Node("Node_FlyIcon").SetShown(false);
        Label("Text_Name").Value = Texts.Get(IsHeroTab ? Texts.HeroTab : Texts.BlockTab);
        foreach (string picture in new[] { "Image_IconGrey", "Image_Icon", "Image_FlyIcon" })
            Picture(picture).SetSprite(IsHeroTab ? "home_icon_hero_L" : "home_icon_block_L");
        Picture("Image_IconGrey").SetNativeSize();
        Picture("Image_Icon").SetNativeSize();
        ShowLock(true);
        TimerHeap.AddTimer(UnlockDelayMs, 0, () => ShowLock(false));
        TimerHeap.AddTimer(FlightDelayMs, 0, FlyIcon);
    }

    private void ShowLock(bool isLocked)
    {
        Control("Image_IconGrey").SetShown(isLocked);
        Control("Image_Lock").SetShown(isLocked);
        Control("Text_Name").SetShown(!isLocked);
        Control("Text_Title").SetShown(!isLocked);
    }

    private void FlyIcon()
    {
        var icon = Node("Node_FlyIcon");
        var target = WindowHome.Exist ? WindowHome.Instance.GetItemPos(name) : Vector3.Zero;
        Node("Node_UnLock").SetShown(false);
        icon.SetShown(true);
        icon.Position = Vector3.Zero;
        icon.TweenPosition(target, FlightSeconds).WithEase(Ease.Linear).OnComplete(HandOver);
        Mask.TweenAlpha(0, FlightSeconds - 0.1f);
    }

    private void HandOver()
    {
        Close(false);
        if (IsHeroTab)
            GuideModel.Instance.RefreshHeroGuide();
        else
            GuideModel.Instance.RefreshBlockGuide();
    }
}
