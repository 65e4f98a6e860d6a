namespace GameHotfix.Framework;

/// <summary>A full-screen window, of which at most one exists per class.</summary>
public abstract class Window<T> : SingleScreen<T> where T : Window<T>, new()
{
    public void Open(EUIRootTypy rootTypy, bool show, params object[] arg)
    {
        OpenUnder(rootTypy, arg);
        if (!show)
            Hide();
    }

    public void Close() => _Close();

    public void Show()
    {
        SetVisible(true);
        OnShow();
    }

    public void Hide() => HideNow();

    protected virtual void OnShow() { }
}
