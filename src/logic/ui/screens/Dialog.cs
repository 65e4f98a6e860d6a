namespace GameHotfix.Framework;

/// <summary>A single-instance dialog whose panel "Root" slides or grows in over the dark mask "uiMask".</summary>
public abstract class Dialog<T> : SingleScreen<T> where T : Dialog<T>, new()
{
    protected DialogShowAnimationType _showAniType = DialogShowAnimationType.Animation01;

    /// <summary>What the running exit does when it ends. Showing the dialog calls it off.</summary>
    private Action? _exitEnd;

    /// <summary>True while the closing animation runs. The dialog is still bound then and still gets clicks.</summary>
    public bool IsClosing { get; private set; }

    public void Open(EUIRootTypy rootTypy, bool show, params object[] arg)
    {
        // Its fading mask lets a click through, and that click may ask for the very dialog on its way out: the exit then
        // ends at once, and a fresh dialog opens as it would have a moment later.
        if (IsClosing)
        {
            _exitEnd = null;
            _Close();
            Instance.Open(rootTypy, show, arg);
            return;
        }

        OpenUnder(rootTypy, arg);
        if (show)
            ShowAnimation(null);
        else
            Hide(false);
    }

    public void Close(bool animation)
    {
        if (!animation)
            _Close();
        else if (!IsClosing)
            PlayExit(_Close, closes: true);
    }

    public void Show(params object[] arg)
    {
        SetVisible(true);
        OnShow(arg);
        ShowAnimation(null);
    }

    public void Hide(bool animation)
    {
        if (animation)
            PlayExit(HideNow, closes: false);
        else
            HideNow();
    }

    protected virtual void OnShow(object[] arg) { }

    /// <summary>Replaces whatever animation runs, so showing a dialog also calls off its closing.</summary>
    protected virtual void ShowAnimation(Action? callBack)
    {
        _exitEnd = null;
        IsClosing = false;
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
        DialogAnimation.SlideOut(WndObject, callBack);
    }

    // A dialog without an entrance of its own leaves the exit playing when it is shown again, so the end is checked.
    private void PlayExit(Action end, bool closes)
    {
        _exitEnd = end;
        IsClosing = closes;
        CloseAnimation(() =>
        {
            if (_exitEnd != end)
                return;

            _exitEnd = null;
            end();
        });
    }
}
