namespace GameHotfix.Framework;

/// <summary>
/// A pop-up view that slides and fades in over the windows. Stacked alerts show one at a time and wait their turn; the others
/// show at once and can be closed together.
/// </summary>
public abstract class AlertDialogView(string uiName) : UIBaseView
{
    private const float RaisedY = 200;
    private const float DippedY = -10;
    private const float SlideSeconds = 0.25f;
    private const float DipSeconds = 0.1f;

    private static readonly Queue<AlertDialogView> StackDialogs = new();
    private static readonly List<AlertDialogView> OtherDialogs = new();
    private static AlertDialogView? _stackShowView;

    /// <summary>Guide puts the alert under <see cref="GuildRoot"/>; every other layer means <see cref="AlertRoot"/>.</summary>
    protected WindowLayer _windowLayer = WindowLayer.Top;

    private readonly string _uiName = uiName;

    // What was asked of the alert before its layout arrived.
    private bool _isForceHide;
    private bool _isClosedEarly;

    public static RectTransform? AlertRoot { get; set; }

    public static RectTransform? GuildRoot { get; set; }

    public bool ShowFadeAni { get; set; } = true;

    public static void Launch(AlertDialogView view, params object[] args)
    {
        view._data = args;
        if (!view.Stack())
        {
            OtherDialogs.Add(view);
        }
        else if (_stackShowView == null)
        {
            _stackShowView = view;
        }
        else
        {
            StackDialogs.Enqueue(view);
            return;
        }

        ShowAlertView(view, args);
    }

    /// <summary>Shows an alert at once, and sends the stacked one that is showing to the back of the queue.</summary>
    public static void LaunchImmediate(AlertDialogView view, params object[] args)
    {
        view._data = args;
        if (_stackShowView != null)
        {
            StackDialogs.Enqueue(_stackShowView);
            _stackShowView.ForceHide();
        }

        _stackShowView = view;
        ShowAlertView(view, args);
    }

    public static void ShowAlertView(AlertDialogView view, params object[] args) => view.LoadAndShow(args).Forget();

    /// <summary>Hands the place of the stacked alert on, if <paramref name="view"/> held it.</summary>
    public static void OnAlertClose(AlertDialogView view)
    {
        if (_stackShowView != view)
            return;

        _stackShowView = StackDialogs.Count > 0 ? StackDialogs.Dequeue() : null;
        if (_stackShowView != null)
            ShowAlertView(_stackShowView, _stackShowView._data);
    }

    public static void CloseOtherDialog()
    {
        while (OtherDialogs.Count > 0)
            OtherDialogs[0].CloseAlert();
    }

    /// <summary>Disposes the stacked alerts, shown and waiting.</summary>
    public static void Destroy()
    {
        while (StackDialogs.Count > 0)
            StackDialogs.Dequeue().Dispose();
        _stackShowView?.Dispose();
        _stackShowView = null;
    }

    public static bool DialogOpening(string dialogName) => _stackShowView?._uiName == dialogName;

    public virtual bool Stack() => true;

    public async Task InitialDialog()
    {
        if (DisplayObject == null)
            SetDisplayObject(await ResourceManager.ConstructObjAsync(ResPathUtils.GetUITemplate(_uiName)));
    }

    /// <summary>Hides the alert, or skips the show that waits for its layout.</summary>
    public void ForceHide()
    {
        if (DisplayObject != null)
            Hide();
        else
            _isForceHide = true;
    }

    public void CloseAlert()
    {
        if (DisplayObject != null)
            DialogOut();
        else
            _isClosedEarly = true;
        OtherDialogs.Remove(this);
    }

    public void DialogIn()
    {
        if (!ShowFadeAni)
        {
            AnnounceOpen();
            return;
        }

        var group = GetCanvasGroup();
        group.Alpha = 0;
        BoundRect.LocalPosition = new Vector3(0, RaisedY, 0);
        BoundRect.StopTweens();
        Tween.Sequence()
            .Append(group.TweenAlpha(1, SlideSeconds))
            .Join(SlideTo(DippedY, SlideSeconds))
            .Append(SlideTo(0, DipSeconds))
            .OnComplete(AnnounceOpen);
    }

    public void DialogOut()
    {
        if (!ShowFadeAni)
        {
            DoCloseAlert();
            return;
        }

        var rect = BoundRect;
        var group = GetCanvasGroup();
        group.Alpha = 1;
        rect.StopTweens();
        Tween.Sequence()
            .Append(SlideTo(DippedY, DipSeconds))
            .Append(group.TweenAlpha(0, SlideSeconds))
            .Join(SlideTo(RaisedY, SlideSeconds))
            .OnComplete(() =>
            {
                // The next alert to take this layout from the pool may not fade in.
                group.Alpha = 1;
                rect.LocalPosition = Vector3.Zero;
                DoCloseAlert();
            });
    }

    public void DoCloseAlert()
    {
        ResourceManager.CollectObj(DisplayObject);
        Dispose();
        OnAlertClose(this);
    }

    public CanvasGroup GetCanvasGroup() => BoundRect.SceneObject.GetOrAddComponent<CanvasGroup>();

    private static void AnnounceOpen() => Global.DispatchEvent(ViewEvents.OnDialogOpenComplete);

    private Tween SlideTo(float y, float seconds) => BoundRect.TweenLocalPosition(new Vector3(0, y, 0), seconds);

    private async Task LoadAndShow(object[] args)
    {
        await InitialDialog();
        _data = args;
        if (DisplayObject == null || _isClosedEarly)
        {
            // An alert that will never show must not hold up the queue.
            OtherDialogs.Remove(this);
            DoCloseAlert();
        }
        else if (_isForceHide)
        {
            _isForceHide = false;
            Hide();
        }
        else
        {
            Show(args);
            SetParent(_windowLayer == WindowLayer.Guide ? GuildRoot : AlertRoot);
            DialogIn();
            ShowComplete();
        }
    }
}
