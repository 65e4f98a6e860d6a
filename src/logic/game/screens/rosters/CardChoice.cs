namespace GameHotfix.Game;

/// <summary>The time during which a roster page asks the player to pick a slot or a card. The next touch ends it.</summary>
internal sealed class CardChoice(SceneObject touchArea)
{
    private const int EndDelayMs = 100;

    private readonly List<Tween> _battleTween = new();
    private Action? _restore;
    private uint? _endTimer;

    private UITouchListener Touch => touchArea.GetOrAddComponent<UITouchListener>();

    /// <summary><paramref name="restore"/> gives the page its usual look again when the choice is over.</summary>
    public void Begin(Action restore)
    {
        End();
        _restore = restore;
        Touch.OnTouchBegin = Touch.OnOutTouchBegin = OnTouched;
    }

    /// <summary>Keeps an animation running until the touch.</summary>
    public void Animate(Tween tween) => _battleTween.Add(tween);

    public void End()
    {
        if (_restore == null)
            return;

        StopWaiting();
        Touch.OnTouchBegin = Touch.OnOutTouchBegin = null;
        _restore();
        _restore = null;
    }

    private void OnTouched(Vector3 position)
    {
        StopWaiting();
        _endTimer = TimerHeap.AddTimer(EndDelayMs, EndDelayMs, EndOnceReleased);
    }

    // A click comes with the release, so the choice has to outlast a slow press.
    private void EndOnceReleased()
    {
        if (!Input.PointerHeld)
            End();
    }

    private void StopWaiting()
    {
        foreach (var tween in _battleTween)
            tween.Kill();
        _battleTween.Clear();
        if (_endTimer != null)
            TimerHeap.DelTimer(_endTimer.Value);
        _endTimer = null;
    }
}
