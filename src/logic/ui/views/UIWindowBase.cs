namespace GameHotfix.Framework;

/// <summary>A view with an id and a layer. Its layout is loaded at the first opening and kept until disposal.</summary>
public abstract class UIWindowBase : UIBaseView
{
    protected string _uiName = "";

    /// <summary>Open, or waiting for its layout to open.</summary>
    private bool _isActive;

    protected UIWindowBase() => InitWindowParam();

    public uint WindowId { get; protected set; }

    public WindowLayer Layer { get; protected set; }

    public async Task Open(params object[] args)
    {
        _isActive = true;
        if (DisplayObject.IsAlive())
        {
            Show(args);
            return;
        }

        var layout = await ResourceManager.ConstructObjAsync(ResPathUtils.GetUITemplate(_uiName));
        if (!_isActive)
        {
            ResourceManager.CollectObj(layout);
            return;
        }

        // Closed and opened again while loading, the window has asked for two layouts.
        if (DisplayObject.IsAlive())
            ResourceManager.CollectObj(layout);
        else
            OnTemplateLoaded(layout);
        if (layout == null)
            return;

        Show(args);
        OnWindowOpenComplete();
    }

    /// <summary>Hides the window without telling the manager; a close button calls <see cref="OnClose"/>.</summary>
    public virtual void Close()
    {
        if (!_isActive)
            return;

        _isActive = false;
        Hide();
    }

    public void OnClose() => WindowManager.Instance.CloseWindow(this);

    /// <summary>Whether the window hides when another covers its layer, and comes back when that one closes.</summary>
    public virtual bool Stack() => true;

    public void OnTemplateLoaded(SceneObject? obj)
    {
        SetDisplayObject(obj);
        WindowManager.Instance.AddWindowToStage(this);
    }

    public void OnWindowOpenComplete() => OnUIBaseViewOpenComplete();

    public override void Dispose()
    {
        _isActive = false;
        ResourceManager.CollectObj(DisplayObject);
        base.Dispose();
    }

    /// <summary>Sets <see cref="WindowId"/>, <see cref="Layer"/> and <see cref="_uiName"/>.</summary>
    protected abstract void InitWindowParam();
}
