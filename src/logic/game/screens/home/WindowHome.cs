/*
 * Builds three pages under one node when opened, and keeps them by tab index until it closes. A
 * click on a tab is matched by name, offered to the tutorial and, if accepted, swaps the page,
 * animates the tabs and only then records the new index. That index is shared by the page swap and
 * the tab animation, which both read it as the page being left. An event refreshes the red dots on
 * the two roster tabs.
 */
namespace GameHotfix.Game;

/// <summary>The screen between battles: a bar of three tabs, and the page of the one that is chosen.</summary>
public sealed class WindowHome : Window<WindowHome>
{
    private readonly Dictionary<int, WindowItem> _subPanel = new();

    public override string TemplateName => nameof(WindowHome);

    public int SubPanelIndex { get; private set; }

    public ItemHero ItemHero { get; private set; } = null!;

    public ItemHome ItemHome { get; private set; } = null!;

    public ItemBlock ItemBlock { get; private set; } = null!;

    public Transform GetTab(HomeTab tab) => Node("Node_" + tab.Name);

    /// <summary>
    /// The home tab and unknown names give the origin instead of a position.
    /// </summary>
    public Vector3 GetItemPos(string name) =>
        HomeTab.Named(name) is { } tab && tab != HomeTab.Home ? GetTab(tab).Position : Vector3.Zero;

    public void SelectSubPanel(int index)
    {
        // Choosing the current page again would show it and then hide it, since both steps would
        // act on the same page.
        if (index == SubPanelIndex || !_subPanel.ContainsKey(index))
            return;

        ShowSubPanel(index);
        ButtonBtnAni(index);
        // Set last, because the two calls above still need the old index to find what to hide and
        // lower.
        SubPanelIndex = index;
    }

    /// <summary>Shows a page in place of that of <see cref="SubPanelIndex"/>.</summary>
    public void ShowSubPanel(int index)
    {
        _subPanel[index].Show();
        // Makes the page the last child of the centre node, behind none of its siblings.
        _subPanel[index].WndObject.Transform.SiblingIndex = Node("Node_Center").ChildCount - 1;
        _subPanel[SubPanelIndex].Hide();
    }

    /// <summary>Raises a tab in place of that of <see cref="SubPanelIndex"/>.</summary>
    public void ButtonBtnAni(int index) =>
        TabAnimation.Change(GetTab(HomeTab.All[index]), GetTab(HomeTab.All[SubPanelIndex]), index == HomeTab.Home.Index);

    public void InitButtonBtn() => SubPanelIndex = HomeTab.Home.Index;

    public void RefreshBtnUnLock()
    {
        foreach (var tab in new[] { HomeTab.Hero, HomeTab.Block })
        {
            // Exactly one of the tab and its lock is unfolded, depending on the player's level.
            GetTab(tab).SetUnfolded(tab.IsOpen);
            Node("Node_Lock" + tab.Name).SetUnfolded(!tab.IsOpen);
            Label($"Text_{tab.Name}Lock").Value = Texts.Format(Texts.TabOpensAt, tab.OpeningLevel);
        }
    }

    protected override void OnOpen(object[] arg)
    {
        InitButton();
        InitItem();
        RefreshDot(null);
    }

    protected override void OnShow()
    {
        _subPanel[SubPanelIndex].Show();
        RefreshBtnUnLock();
    }

    protected override void OnClose()
    {
        GuideModel.Instance.LeaveHome();
        // The pages are destroyed while the dictionary still holds them, and it is cleared
        // afterwards.
        foreach (var panel in _subPanel.Values)
            panel.Destroy();
        _subPanel.Clear();
        Global.RemoveEventListener(GameEvents.RefreshDot, RefreshDot);
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        Sounds.Play(Sounds.Click);
        // What follows the prefix is the tab's name. A button that names no tab gets the click
        // sound and nothing more.
        var tab = HomeTab.Named(go.Name.Substring(ControlPrefix.Button.Length));
        if (tab != null && GuideModel.Instance.ListenHomeBottomBtn(tab.Index))
            SelectSubPanel(tab.Index);
    }

    private static void ShowDot(Transform dot, bool isShown)
    {
        // Dots are refreshed repeatedly, so the earlier pulse is stopped before another may start.
        dot.StopTweens();
        dot.SetShown(isShown);
        if (isShown)
            TweenHelper.DotTips(dot);
    }

    private void InitButton()
    {
        Global.AddEventListener(GameEvents.RefreshDot, RefreshDot);
        foreach (var tab in HomeTab.All)
            TabAnimation.Snap(GetTab(tab), tab == HomeTab.Home);
    }

    private void InitItem()
    {
        var center = Node("Node_Center").SceneObject;
        _subPanel[HomeTab.Hero.Index] = ItemHero = new ItemHero(this, center, nameof(ItemHero));
        _subPanel[HomeTab.Home.Index] = ItemHome = new ItemHome(this, center, nameof(ItemHome));
        _subPanel[HomeTab.Block.Index] = ItemBlock = new ItemBlock(this, center, nameof(ItemBlock));
        foreach (var panel in _subPanel.Values)
            panel.Hide();
        // The index must be set before the page is shown: its default, 0, is the hero page, while
        // the tabs were already put at rest with home chosen.
        InitButtonBtn();
        OnShow();
    }

    /// <summary>
    /// The event's content is not used, which lets opening call this with null for the first state
    /// of the dots.
    /// </summary>
    private void RefreshDot(BaseEvent? evt)
    {
        ShowDot(Node("Node_HeroRed"), HeroModel.Instance.IsAllowUpgrade());
        ShowDot(Node("Node_BlockRed"), SkillModel.Instance.IsAllowUpgrade());
    }
}
