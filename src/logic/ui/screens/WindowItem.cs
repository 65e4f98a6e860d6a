namespace GameHotfix.Framework;

/// <summary>A sub-panel that another screen creates and owns, such as a card or a page of the home window.</summary>
public abstract class WindowItem : WindowBase
{
    protected readonly WindowBase mParentWindow;
    protected readonly SceneObject? mParentObject;

    private bool isFirstShow = true;

    protected WindowItem(WindowBase owner, SceneObject parent, string? rename)
    {
        Init(parent, rename);
        mParentWindow = owner;
        mParentObject = parent;
    }

    protected WindowItem(WindowBase owner, SceneObject sceneObject)
    {
        Init(sceneObject);
        mParentWindow = owner;
        mParentObject = sceneObject.Transform.Parent?.SceneObject;
    }

    public void Show(params object[] arg)
    {
        WndObject.SetActive(true);
        OnShow(arg);
        if (isFirstShow)
            OnIsFirstShow();
        isFirstShow = false;
    }

    public void Hide()
    {
        WndObject.SetActive(false);
        OnHide();
        isFirstShow = true;
    }

    public void Destroy()
    {
        OnDestroyed();
        Dispose();
    }

    protected virtual void OnShow(object[] arg) { }

    /// <summary>Follows <see cref="OnShow"/> at the first showing, and at the first after each hiding.</summary>
    protected virtual void OnIsFirstShow() { }

    protected virtual void OnHide() { }

    protected virtual void OnDestroyed() { }
}
