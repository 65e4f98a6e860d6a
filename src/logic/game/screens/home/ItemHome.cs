/*
 * Fills the page from the current level, the bag and the unlock lists each time it is shown, and
 * handles its buttons. Showing it also shows or opens the top banner, which is closed when the
 * page is disposed. Clicks pass the tutorial first, then go to the play, upgrade and settings
 * cases, and the rest to the test buttons. Newly unlocked blocks are drawn and announced, then a
 * timer redraws the slots with those still waiting.
 */
using GameLogic.Hotfix.TrackEvent;

namespace GameHotfix.Game;

/// <summary>
/// The home window's middle page: the next level and its reward, the wall, the play button and the test buttons.
/// </summary>
public sealed class ItemHome(WindowBase owner, SceneObject parent, string rename) : WindowItem(owner, parent, rename)
{
    private const int UnlockSlots = 2;
    private const int NextUnlocksDelayMs = 300;
    private const int TestGrant = 1000;

    public override string TemplateName => nameof(ItemHome);

    private static int Level => UserModel.Instance.GetCurrentLevel();

    protected override void OnShow(object[] arg)
    {
        var level = UserModel.Instance.CurrentLevelRow;
        Label("Text_Level").Value = Texts.Get(level.Name);
        ShowUnLockBlock();
        ShowLevelReward(level);
        ShowUpgradeWall();
        ShowLevelProgress(level);
        if (DialogTopBanner.Exist)
            DialogTopBanner.Instance.Show();
        else
            DialogTopBanner.Instance.Open(EUIRootTypy.e_top, true);
        Node("Node_GM").SetUnfolded(SetUpConfig.Instance.AllowGm);
        ShowHomeIcon(level.HomeIcon);
        TweenUtil.DotTips(Control("Button_Play").Transform, 0.9f, 1, 1);
    }

    protected override void OnDispose()
    {
        if (DialogTopBanner.Exist)
            DialogTopBanner.Instance.Close(true);
        base.OnDispose();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        // The tutorial can refuse a click by button name, and this check covers the test buttons
        // too.
        if (!GuideModel.Instance.ListenItemHomeBtn(go.Name))
            return;

        switch (go.Name)
        {
            case "Button_Play":
                Sounds.Play(Sounds.StartBattle);
                TrackEvent.StartGame(Level);
                GameStateManager.Instance.WipeTo(EGameStateType.e_fight_level, null, null);
                break;
            case "Button_UpgradeLife":
                Sounds.Play(Sounds.Click);
                BagModel.Instance.UpgradeWall();
                // The upgrade changes the life, the price and the coins at hand, so the labels are
                // read again from the bag. The event then makes the home window work out its red
                // dots anew.
                ShowUpgradeWall();
                GameEvents.Raise(GameEvents.RefreshDot);
                break;
            case "Button_Set":
                DialogSetUp.Instance.Open(EUIRootTypy.e_top, true);
                break;
            default:
                OnTestButton(go.Name);
                break;
        }
    }

    private void OnTestButton(string name)
    {
        switch (name)
        {
            case "Button_FightExperiment":
                Sounds.Play(Sounds.Click);
                GameStateManager.Instance.WipeTo(EGameStateType.e_fight_experiment, null, null);
                break;
            case "Button_AddCoin":
                Sounds.Play(Sounds.Click);
                BagModel.Instance.AddItem(Items.Coins, TestGrant, "");
                break;
            case "Button_AddFragment":
                Sounds.Play(Sounds.Click);
                // Grants 1000 of each id from 1001 to 1006, 2001 to 2006 and 3001 to 3006.
                foreach (int first in new[] { 1001, 2001, 3001 })
                    Enumerable.Range(first, 6).ToList().ForEach(id => BagModel.Instance.AddItem(id, TestGrant, ""));
                break;
            // Text that is not a whole number fails the guard, and the click then does nothing.
            case "Button_AddLevel" when int.TryParse(GetInput("Input_AddLevel")?.Value, out int level):
                UserModel.Instance.SetCurrentLevel(level);

                // Tabs, blocks and heroes open by level, and a chosen level must open them as a won one does.
                LevelUnlocks.Refresh();
                // Comes after the level is set and the unlocks refreshed, because the page reads
                // both. The tabs belong to the window, so they are refreshed separately.
                Show();
                (mParentWindow as WindowHome)?.RefreshBtnUnLock();
                break;
        }
    }

    /// <summary>The next two blocks that levels unlock. Those just unlocked are shown first, and announced.</summary>
    private void ShowUnLockBlock()
    {
        // The timer at the end calls this again 300 ms later, when the layout may already be gone.
        if (!HasLayout)
            return;

        var roster = SkillModel.Instance;
        var (newly, waiting) = (roster.LevelUnLockSkill, roster.WaitLevelUnLockSkill);
        // Past the end of the waiting list the id is 0, which hides the slot. With one waiting
        // block and none new, the second slot disappears.
        for (int i = 0; i < UnlockSlots; i++)
            RefreshItemUnLockBlock(i < newly.Count ? newly[i] : waiting.ElementAtOrDefault(i), roster.IsRefreshLevelUnLock, i);
        Node("Node_UnlockNext").SetShown(newly.Count + waiting.Count > 0);
        // Cleared only after the slots have read it, so the bars grow once and later redraws set
        // them directly.
        roster.IsRefreshLevelUnLock = false;
        if (newly.Count == 0)
            return;

        newly.ForEach(blockId => DialogUnLock.Announce(blockId, EUIRootTypy.e_top));
        // Emptied after the announcements are queued, so that the delayed call finds nothing new,
        // fills the slots from the waiting list and stops at the return above.
        newly.Clear();
        TimerHeap.AddTimer(NextUnlocksDelayMs, 0, ShowUnLockBlock);
    }

    private void RefreshItemUnLockBlock(int blockId, bool isShowAnimation, int index)
    {
        var item = Node("Node_UnLockNextList").ChildOrCopy(index);
        item.SetShown(blockId > 0);
        if (blockId <= 0)
            return;

        var row = Blocks.Row(blockId);
        var bar = item.Child("unLockProgress/uiUnLockProgress").Part<Image>();
        // The cast keeps the fraction: level 3 of a required 4 gives 0.75, where whole numbers
        // would give 0. The condition must be a whole number in text, or parsing throws.
        float progress = (float)Level / int.Parse(row.UnlockCondition);
        item.Child("uiIcon").Part<Image>().SetSpriteAsync(row.Icon).Forget();
        // A tween left from an earlier redraw would go on changing the fill set below.
        bar.StopTweens();
        // When animated, the bar starts a fifth of its length short: for 0.75 it grows from 0.55
        // in 0.2 s.
        bar.FillAmount = isShowAnimation ? progress - 0.2f : progress;
        if (isShowAnimation)
            bar.TweenFill(progress, 0.2f);
    }

    private void ShowLevelReward(LevelDef level) => RewardRow.Show(Node("Node_RewardItems"), level.LevelReward);

    private void ShowUpgradeWall()
    {
        var bag = BagModel.Instance;
        Label("Text_Life").Value = $"{bag.Life}>{bag.Life + ConstantHelper.WallAddLife}";
        Label("Text_UpgradeLife").SetPrice(bag.UpgradeWallCost, bag.ItemCount(Items.Coins));
        // Each redraw points the tutorial at the button again while the wall step is current.
        if (GuideModel.Instance.CurGuideType == GuideType.WallUpgrade)
            GuideModel.Instance.PointAt(Control("Button_UpgradeLife").Transform, Texts.GuideWall);
    }

    private void ShowLevelProgress(LevelDef level)
    {
        // A chapter is the set of rows sharing a LevelId. If its first row has ID 11 and it has
        // five rows, level 13 shows as 3/5. This counts on the first row having the lowest ID and
        // on the IDs being consecutive.
        var chapter = LevelConfig.GetDefDic().Values.Where(row => row.LevelId == level.LevelId).ToList();
        Label("Text_Mission").Value = Texts.Format(Texts.Mission, $": {Level - chapter[0].ID + 1}/{chapter.Count}");
    }

    private void ShowHomeIcon(string iconName)
    {
        var node = Node("Node_HomeIcon");
        // The child's name tells which figure stands there, so an unchanged icon is not built
        // again.
        if (node.ChildCount > 0 && node.GetChild(0).Name == iconName)
            return;

        if (node.ChildCount > 0)
            node.GetChild(0).SceneObject.DestroyNow();
        Blocks.CreateFigure(iconName, node);
    }
}
