namespace GameHotfix.Game;

/// <summary>The defeat dialog, with the level's consolation reward. Its argument is the kind of revive to offer.</summary>
public sealed class DialogFail : ResultDialog<DialogFail>
{
    public override string TemplateName => nameof(DialogFail);

    private static int Diamonds => BagModel.Instance.ItemCount(Items.Diamonds);

    protected override void OnOpen(object[] arg)
    {
        Sounds.Play(Sounds.Defeat);
        int type = (int)arg[0];
        Control("Button_AdCollect").SetShown(false);
        Control("Button_AdRevive").SetShown(type == ReviveManager.FreeRevive);
        Control("Button_DiamondRevive").SetShown(type == ReviveManager.DiamondRevive);
        Label("Text_Diamond").SetPrice(ConstantHelper.DiamondReviveCost, Diamonds);
        ShowResult("Spine_Fail", UserModel.Instance.CurrentLevelRow.FailReward);
    }

    protected internal override void OnClicked(SceneObject go)
    {
        // The revive buttons only answer with a sound: a battle cannot be resumed.
        if (go.Name == "Button_AdRevive" || (go.Name == "Button_DiamondRevive" && Diamonds >= ConstantHelper.DiamondReviveCost))
            Sounds.Play(Sounds.Confirm);
        else
            base.OnClicked(go);
    }

    protected override void OnClaimed(int multiple)
    {
        Sounds.Play(Sounds.Click);
        FlyReward();
        GuideModel.Instance.RefreshWallUpgrade();
    }
}
