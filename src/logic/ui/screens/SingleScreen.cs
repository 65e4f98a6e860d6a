namespace GameHotfix.Framework;

/// <summary>What windows and dialogs share: there is one per class, from the first use of it until it is closed.</summary>
public abstract class SingleScreen<T> : WindowBase where T : SingleScreen<T>, new()
{
    private static T? msInstance;

    public static T Instance => msInstance ??= new T();

    /// <summary>True between opening and closing. Unlike <see cref="Instance"/>, asking creates nothing.</summary>
    public static bool Exist => msInstance != null && msInstance.HasLayout;

    public bool IsVisible => HasLayout && WndObject.ActiveSelf;

    protected virtual void OnOpen(object[] arg) { }

    protected virtual void OnClose() { }

    protected virtual void OnHide() { }

    protected void OpenUnder(EUIRootTypy rootTypy, object[] arg)
    {
        Init(UIManager.Instance.GetRoot(rootTypy), null);
        OnOpen(arg);
    }

    protected void SetVisible(bool isVisible)
    {
        if (HasLayout)
            WndObject.SetActive(isVisible);
    }

    protected void HideNow()
    {
        SetVisible(false);
        OnHide();
    }

    protected void _Close()
    {
        if (mDisposed)
            return;

        OnClose();
        Dispose();
        msInstance = null;
    }
}
