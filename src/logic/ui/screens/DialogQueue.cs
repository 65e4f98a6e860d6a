namespace GameHotfix.Framework;

/// <summary>A dialog made anew for each announcement. <see cref="DialogQueueMgr"/> shows these one after the other.</summary>
public abstract class DialogQueue : WindowBase
{
    protected DialogShowAnimationType _showAniType = DialogShowAnimationType.Animation01;

    private bool _isClosed;
    private Action? _closed;

    /// <summary>Whether the dialog is on screen.</summary>
    public bool Exit => HasLayout && WndObject.ActiveSelf;

    /// <summary>True while the closing animation runs: the dialog still takes clicks, and its mask still holds them.</summary>
    public bool IsClosing { get; private set; }

    public void Open(EUIRootTypy rootTypy, params object[] arg)
    {
        Init(UIManager.Instance.GetRoot(rootTypy), null);
        OnOpen(arg);
        ShowAnimation();
    }

    /// <summary>
    /// Closes the dialog once. Asked to slide away again while it goes, or asked at all once gone, it does nothing.
    /// </summary>
    public void Close(bool animation) => Close(animation, null);

    /// <summary>
    /// As <see cref="Close(bool)"/>, and then, once the dialog is gone and the next has opened, <paramref name="closed"/>.
    /// </summary>
    public void Close(bool animation, Action? closed)
    {
        if (_isClosed || (animation && IsClosing))
            return;

        _closed = closed;

        if (!animation || !HasLayout)
        {
            _Close();
            return;
        }

        IsClosing = true;
        CloseAnimation(() =>
        {
            if (!_isClosed)
                _Close();
        });
    }

    protected virtual void OnOpen(object[] arg) { }

    protected virtual void OnClose() { }

    protected virtual void ShowAnimation() => DialogAnimation.Show(WndObject, _showAniType, ShowAnimationComplete);

    protected virtual void ShowAnimationComplete() { }

    /// <summary>The panel slides away over the mask, which stays as it is until the layout goes back to its pool.</summary>
    protected virtual void CloseAnimation(Action callBack) => DialogAnimation.SlideOut(WndObject, callsBackFirst: true, callBack);

    protected void _Close()
    {
        _isClosed = true;
        IsClosing = false;
        OnClose();
        if (!mDisposed)
            Dispose();
        DialogQueueMgr.Instance.OpenNext(this);
        _closed?.Invoke();
        _closed = null;
    }
}
