namespace GameHotfix.Framework;

/// <summary>A single-instance dialog whose panel "Root" slides or grows in over the dark mask "uiMask".</summary>
public abstract class Dialog<T> : SingleScreen<T> where T : Dialog<T>, new()
{
    protected DialogShowAnimationType _showAniType = DialogShowAnimationType.Animation01;

    /// <summary>True while the closing animation runs. The dialog is still bound then and still gets clicks.</summary>
    public bool IsClosing { get; private set; }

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
        if (!animation)
        {
            _Close();
        }
        else if (!IsClosing)
        {
            IsClosing = true;
            CloseAnimation(() =>
            {
                // Showing a dialog that has no entrance of its own leaves the exit playing.
                if (IsClosing)
                    _Close();
            });
        }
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
            CloseAnimation(HideNow);
        else
            HideNow();
    }

    protected virtual void OnShow(object[] arg) { }

    /// <summary>Replaces whatever animation runs, so showing a dialog also calls off its closing.</summary>
    protected virtual void ShowAnimation(Action? callBack)
    {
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
}
