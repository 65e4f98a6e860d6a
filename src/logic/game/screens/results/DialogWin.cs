namespace GameHotfix.Game;

/// <summary>The victory dialog, with the reward of the level just won.</summary>
public sealed class DialogWin : ResultDialog<DialogWin>
{
    /// <summary>Comes with the hero tab, towards the first upgrade.</summary>
    private const string HeroTabGift = "1|5,1001|5";
    private const int TabAnnouncementDelayMs = 1100;

    public override string TemplateName => nameof(DialogWin);

    protected override void OnOpen(object[] arg)
    {
        Sounds.Play(Sounds.Victory);
        ShowResult("Spine_Win", UserModel.Instance.CurrentLevelRow.LevelReward);
    }

    protected override void OnClaimed(int multiple)
    {
        Sounds.Play(Sounds.Confirm);
        if (HomeTab.OpenedAt(UserModel.Instance.GetCurrentLevel()) is not { } tab)
        {
            FlyReward();
            return;
        }

        TimerHeap.AddTimer(TabAnnouncementDelayMs, 0, () => DialogUnLockIcon.Instance.Open(EUIRootTypy.e_top, true, tab.Name));
        if (tab == HomeTab.Hero)
            MaterialStrUtil.ClaimReward(HeroTabGift, "", multiple);
    }
}
