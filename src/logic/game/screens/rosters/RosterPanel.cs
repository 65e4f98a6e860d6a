namespace GameHotfix.Game;

/// <summary>A page of the home window with battle slots above a scrolling list of cards.</summary>
public abstract class RosterPanel<TCard> : WindowItem where TCard : RosterCard
{
    private readonly Dictionary<string, Action<BaseEvent>> _listeners = new();
    private readonly ScrollView _scrollView;

    protected RosterPanel(WindowBase owner, SceneObject parent, string rename, string scrollView)
        : base(owner, parent, rename)
    {
        Choice = new CardChoice(parent);
        _scrollView = (ScrollView)Control(scrollView);
        _scrollView.ValueChanged += HoldStillForTutorial;
    }

    /// <summary>The cards of the list, in the order they are shown.</summary>
    protected List<TCard> Cards { get; } = new();

    private protected CardChoice Choice { get; }

    protected TCard? FindCard(int blockId) => Cards.Find(card => card.BlockId == blockId);

    protected static void ShowLock(Transform slot, UIInBattleInfo info)
    {
        var padlock = slot.Child("uiLock");
        padlock.SetShown(!info.isUnlock);
        padlock.Part<Text>().Value = Texts.Format(Texts.SlotOpensAt, info.contiond);
    }

    /// <summary>Handles an event of the shared bus for as long as the page lives.</summary>
    protected void Listen(string eventName, Action<BaseEvent> handler)
    {
        _listeners.Add(eventName, handler);
        Global.AddEventListener(eventName, handler);
    }

    /// <summary>Lets the list fill the page from <paramref name="top"/> down, scrolled to its start.</summary>
    protected void PlaceList(RectTransform area, float top)
    {
        area.OffsetMin = Vector2.Zero;
        area.OffsetMax = new Vector2(0, -top);
        Layout.RebuildNow(WndObject.Transform);
        ScrollToStart();
    }

    /// <summary>Shuts all cards of the list and dims those other than the one of <paramref name="blockId"/>.</summary>
    protected void Spotlight(int blockId, float dimmed)
    {
        foreach (var card in Cards)
        {
            card.SetClick(false);
            card.SetAlpha(card.BlockId == blockId ? 1 : dimmed);
        }
    }

    protected virtual void RestoreCards()
    {
        foreach (var card in Cards)
        {
            card.SetClick(true);
            card.SetAlpha(1);
        }
    }

    protected override void OnHide() => Choice.End();

    protected override void OnDestroyed()
    {
        Choice.End();
        _scrollView.ValueChanged -= HoldStillForTutorial;
        foreach (var (eventName, handler) in _listeners)
            Global.RemoveEventListener(eventName, handler);
        foreach (var card in Cards)
            card.Destroy();
        Cards.Clear();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    private void HoldStillForTutorial(Vector2 position)
    {
        if (GuideModel.Instance.IsGuiding)
            ScrollToStart();
    }

    private void ScrollToStart()
    {
        _scrollView.StopMovement();
        _scrollView.Content!.AnchoredPosition = Vector2.Zero;
    }
}
