namespace GameHotfix.Framework;

/// <summary>Keeps at most one queued dialog on screen, and shows the waiting ones in the order they were asked for.</summary>
public sealed class DialogQueueMgr : Singleton<DialogQueueMgr>
{
    private readonly Queue<Request> _queueDialogs = new();
    private DialogQueue? _queueShowView;

    /// <summary>Shows the dialog, or lets it wait. A dialog that is shown or waiting already is not added again.</summary>
    public void OpenDialog(DialogQueue view, EUIRootTypy rootTypy, params object[] args)
    {
        if (_queueShowView == null)
        {
            OpenDialogNow(view, rootTypy, args);
        }
        else if (view != _queueShowView && _queueDialogs.All(request => request.View != view))
        {
            _queueDialogs.Enqueue(new Request(view, rootTypy, args));
            Logger.LogYellow("存在界面将弹窗加入队列 ");
        }
    }

    public void OpenDialogNow(DialogQueue view, EUIRootTypy rootTypy, params object[] args)
    {
        _queueShowView = view;
        view.Open(rootTypy, args);
        Logger.LogYellow("打开界面 ");
    }

    public void CloseCurDialog(bool animation) => CloseCurDialog(animation, null);

    /// <summary>Closes the dialog on screen, and once it is gone calls <paramref name="closed"/>.</summary>
    public void CloseCurDialog(bool animation, Action? closed)
    {
        var view = _queueShowView;
        _queueShowView = null;
        view?.Close(animation, closed);
    }

    /// <summary>Drops the waiting dialogs; the one on screen stays.</summary>
    public void ClearAllDialog() => _queueDialogs.Clear();

    /// <summary>Called by every queued dialog once it has closed.</summary>
    public void OpenNext(DialogQueue curview)
    {
        Logger.LogYellow("OpenNext 关闭界面" + curview.TemplateName);
        if (curview == _queueShowView)
            _queueShowView = null;
        if (_queueShowView != null || _queueDialogs.Count == 0)
            return;

        var next = _queueDialogs.Dequeue();
        _queueShowView = next.View;
        next.View.Open(next.Root, next.Args);
        Logger.LogYellow("OpenNext 打开界面" + next.View.TemplateName);
    }

    /// <summary>Whether a dialog of that class is on screen or waiting.</summary>
    public bool Exit<T>() where T : DialogQueue => _queueShowView is T || _queueDialogs.Any(request => request.View is T);

    private sealed class Request(DialogQueue view, EUIRootTypy root, object[] args)
    {
        public DialogQueue View => view;

        public EUIRootTypy Root => root;

        public object[] Args => args;
    }
}
