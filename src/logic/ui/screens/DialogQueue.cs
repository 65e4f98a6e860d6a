namespace GameHotfix.Framework;

/// <summary>A dialog made anew for each announcement. <see cref="DialogQueueMgr"/> shows these one after the other.</summary>
public abstract class DialogQueue : WindowBase
{
    protected DialogShowAnimationType _showAniType = DialogShowAnimationType.Animation01;

    /// <summary>Whether the dialog is on screen.</summary>
    public bool Exit => HasLayout && WndObject.ActiveSelf;

    public void Open(EUIRootTypy rootTypy, params object[] arg)
    {
        Init(UIManager.Instance.GetRoot(rootTypy), null);
        OnOpen(arg);
        ShowAnimation();
    }

    public void Close(bool animation)
    {
        if (animation && HasLayout)
            CloseAnimation(_Close);
        else
            _Close();
    }

    protected virtual void OnOpen(object[] arg) { }

    protected virtual void OnClose() { }

    protected virtual void ShowAnimation() => DialogAnimation.Show(WndObject, _showAniType, ShowAnimationComplete);

    protected virtual void ShowAnimationComplete() { }

    /// <summary>As a dialog's: the shade fades and lets clicks through while the panel slides away.</summary>
    protected virtual void CloseAnimation(Action callBack)
    {
        DialogAnimation.FadeOutMask(WndObject);
        DialogAnimation.SlideOut(WndObject, callBack);
    }

    protected void _Close()
    {
        if (!mDisposed)
            OnClose();
        Dispose();
        DialogQueueMgr.Instance.OpenNext(this);
    }
}
