namespace GameHotfix.Game;

/// <summary>What victory and defeat share: a crest, a row of rewards, and buttons that grant it once and lead home.</summary>
public abstract class ResultDialog<T> : Dialog<T> where T : ResultDialog<T>, new()
{
    /// <summary>By then the wipe has put the home screen in place, which the icons fly to.</summary>
    private const int FlightDelayMs = 1000;
    private const int CrestEntranceMs = 833;

    private string _reward = "";
    private bool _isClaimed;

    protected void ShowResult(string crestName, string reward)
    {
        _reward = reward;
        RewardRow.Show(Node("Node_RewardItems"), reward);
        GameHelper.PlaySkeletonAnimUI(GetSkeleton(crestName), 0, "Star", false);
        TimerHeap.AddTimer(CrestEntranceMs, 0, () => GameHelper.PlaySkeletonAnimUI(GetSkeleton(crestName), 0, "Idle", true));
    }

    protected void FlyReward() => DialogTopBanner.Instance.FlyReward(_reward, FlightDelayMs);

    /// <summary>The reward has been granted <paramref name="multiple"/> times and the way home has begun.</summary>
    protected abstract void OnClaimed(int multiple);

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        if (go.Name == "Button_Collect")
            ClaimReward(1);
        else if (go.Name == "Button_AdCollect")
            ClaimReward(2);
    }

    private void ClaimReward(int multiple)
    {
        if (_isClaimed)
            return;

        _isClaimed = true;
        BattleMessages.Send(MessageNames.Return);
        MaterialStrUtil.ClaimReward(_reward, "", multiple);
        Close(true);
        OnClaimed(multiple);
    }
}
