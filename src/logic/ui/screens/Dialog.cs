namespace GameHotfix.Framework;

/// <summary>A single-instance dialog whose panel "Root" slides or grows in over the dark mask "uiMask".</summary>
public abstract class Dialog<T> : SingleScreen<T> where T : Dialog<T>, new()
{
    protected DialogShowAnimationType _showAniType = DialogShowAnimationType.Animation01;

    /// <summary>Whether the running exit closes the dialog when it ends, or only hides it. Null while no exit runs.</summary>
    private bool? _exitCloses;

    /// <summary>Set while the dialog asks for <see cref="OnLateUpdate"/>.</summary>
    private Action<float>? _lateUpdate;

    /// <summary>
    /// True from a closing with animation until the dialog is gone. It is still bound and on screen then, so its buttons still
    /// take clicks, and its mask still holds them back from the screens beneath.
    /// </summary>
    public bool IsClosing => _exitCloses == true;

    /// <summary>
    /// Binds the layout and shows it. A dialog that is open already logs so and binds nothing, but hears
    /// <see cref="SingleScreen{T}.OnOpen"/> again and plays its entrance again; an exit under way still ends it.
    /// </summary>
    public void Open(EUIRootTypy rootTypy, bool show, params object[] arg)
    {
        OpenUnder(rootTypy, arg);
        if (show)
            ShowAnimation(null);
        else
            Hide(false);
    }

    public void Close(bool animation)
    {
        if (animation)
            PlayExit(closes: true);
        else
            _Close();
    }

    /// <summary>
    /// Shows the dialog again. An exit under way is not called off: it hides or closes the dialog when it ends.
    /// </summary>
    public void Show(params object[] arg)
    {
        SetVisible(true);
        OnShow(arg);
        ShowAnimation(null);
    }

    public void Hide(bool animation)
    {
        if (animation)
            PlayExit(closes: false);
        else
            HideNow();
    }

    protected virtual void OnShow(object[] arg) { }

    /// <summary>
    /// Called once a frame while the dialog is shown, from <see cref="StartUpdates"/> until <see cref="StopUpdates"/> or
    /// closing. It comes late in the frame, when tweens and animation have moved everything for this frame.
    /// </summary>
    protected virtual void OnLateUpdate(float deltaTime) { }

    protected void StartUpdates()
    {
        if (_lateUpdate != null || mDisposed)
            return;

        _lateUpdate = LateUpdate;
        DialogUpdates.Instance.Add(_lateUpdate);
    }

    protected void StopUpdates()
    {
        if (_lateUpdate == null)
            return;

        DialogUpdates.Instance.Remove(_lateUpdate);
        _lateUpdate = null;
    }

    protected override void OnDispose()
    {
        StopUpdates();
        base.OnDispose();
    }

    protected virtual void ShowAnimation(Action? callBack)
    {
        if (HasLayout)
            DialogAnimation.Show(WndObject, _showAniType, callBack);
        else
            callBack?.Invoke();
    }

    protected void CloseAnimation(Action? callBack)
    {
        if (!HasLayout)
        {
            callBack?.Invoke();
            return;
        }

        DialogAnimation.FadeOutMask(WndObject);
        DialogAnimation.SlideOut(WndObject, callsBackFirst: false, callBack);
    }

    private void LateUpdate(float deltaTime)
    {
        if (IsVisible)
            OnLateUpdate(deltaTime);
    }

    // One exit at a time: a second would remember the panel halfway out as its place to come back to. Asked to close during
    // an exit that hides, the dialog closes when that exit ends.
    private void PlayExit(bool closes)
    {
        bool isRunning = _exitCloses != null;
        _exitCloses = closes || IsClosing;
        if (isRunning)
            return;

        CloseAnimation(() =>
        {
            bool ends = _exitCloses == true;
            _exitCloses = null;
            if (mDisposed)
                return;
            if (ends)
                _Close();
            else
                HideNow();
        });
    }
}
