namespace GameHotfix.Game;

/// <summary>The screen between battles: a bar of three tabs, and the page of the one that is chosen.</summary>
public sealed class WindowHome : Window<WindowHome>
{
    private const float TabY = -20;
    private const float QuickSeconds = 0.1f;

    private readonly Dictionary<int, WindowItem> _subPanel = new();

    public override string TemplateName => nameof(WindowHome);

    public int SubPanelIndex { get; private set; }

    public Transform GetTab(HomeTab tab) => Node("Node_" + tab.Name);

    public Vector3 GetItemPos(string name) => HomeTab.Named(name) is { } tab && tab != HomeTab.Home ? GetTab(tab).Position : Vector3.Zero;

    /// <summary>The card of a block on the page that is shown.</summary>
    public WindowItem? FindCard(int blockId) => (_subPanel[SubPanelIndex] as ICardPanel)?.FindCard(blockId);

    public void SelectSubPanel(int index)
    {
        if (index == SubPanelIndex || !_subPanel.TryGetValue(index, out var panel))
            return;

        panel.Show();
        panel.WndObject.Transform.SiblingIndex = Node("Node_Center").ChildCount - 1;
        _subPanel[SubPanelIndex].Hide();
        MarkTab(HomeTab.All[SubPanelIndex], false, QuickSeconds);
        MarkTab(HomeTab.All[index], true, QuickSeconds);
        SubPanelIndex = index;
    }

    public void RefreshBtnUnLock()
    {
        foreach (var tab in new[] { HomeTab.Hero, HomeTab.Block })
        {
            GetTab(tab).SetUnfolded(tab.IsOpen);
            Node("Node_Lock" + tab.Name).SetUnfolded(!tab.IsOpen);
            Label($"Text_{tab.Name}Lock").Value = $"Level {tab.OpeningLevel}";
        }
    }

    protected override void OnOpen(object[] arg)
    {
        Global.AddEventListener(GameEvents.RefreshDot, RefreshDot);
        InitItem();
        foreach (var tab in HomeTab.All)
            MarkTab(tab, tab == HomeTab.Home, 0);
        RefreshBtnUnLock();
        RefreshDot(null);
    }

    protected override void OnShow() => _subPanel[SubPanelIndex].Show();

    protected override void OnClose()
    {
        GuideModel.Instance.LeaveHome();
        foreach (var panel in _subPanel.Values)
            panel.Destroy();
        _subPanel.Clear();
        Global.RemoveEventListener(GameEvents.RefreshDot, RefreshDot);
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        Sounds.Play(Sounds.Click);
        var tab = HomeTab.Named(go.Name.Substring(ControlPrefix.Button.Length));
        if (tab != null && GuideModel.Instance.ListenHomeBottomBtn(tab.Index))
            SelectSubPanel(tab.Index);
    }

    private static void ShowDot(Transform dot, bool isShown)
    {
        dot.StopTweens();
        dot.SetShown(isShown);
        if (isShown)
            TweenHelper.DotTips(dot);
    }

    private void InitItem()
    {
        var center = Node("Node_Center").SceneObject;
        _subPanel[HomeTab.Hero.Index] = new ItemHero(this, center, nameof(ItemHero));
        _subPanel[HomeTab.Home.Index] = new ItemHome(this, center, nameof(ItemHome));
        _subPanel[HomeTab.Block.Index] = new ItemBlock(this, center, nameof(ItemBlock));
        foreach (var panel in _subPanel.Values)
            panel.Hide();
        SubPanelIndex = HomeTab.Home.Index;
        OnShow();
    }

    private void RefreshDot(BaseEvent? evt)
    {
        ShowDot(Node("Node_HeroRed"), HeroModel.Instance.IsAllowUpgrade());
        ShowDot(Node("Node_BlockRed"), SkillModel.Instance.IsAllowUpgrade());
    }

    /// <summary>The chosen tab stands on the large plate, and its icon springs up.</summary>
    private void MarkTab(HomeTab tab, bool isChosen, float seconds)
    {
        var node = GetTab(tab);
        var icon = node.Child("uiIcon");
        node.LocalPosition = new Vector3(node.LocalPosition.X, TabY, 0);
        node.Child("uiImageL").SetUnfolded(isChosen);
        node.Child("uiImageS").SetUnfolded(!isChosen);
        icon.StopTweens();
        icon.TweenLocalPositionY(isChosen ? 60 : 20, seconds);
        icon.TweenScale(isChosen ? 1.4f : 1, isChosen ? 2 * seconds : seconds).WithEase(isChosen ? Ease.OutBack : Ease.OutQuad);
    }
}
