/*
 * Routes each window to the root of its layer and tracks which one is showing there. OpenWindow
 * puts the current window of the layer on that layer's stack and opens the new one; CloseWindow
 * pops the stack and opens the covered window again. Init must come before any registration,
 * because it empties the window tables, and it also gives the alerts their two roots.
 */
namespace GameHotfix.Framework;

/// <summary>Opens registered windows by id. Each layer shows one window, and keeps those it covered on a stack.</summary>
public sealed class WindowManager : Singleton<WindowManager>
{
    /// <summary>
    /// On a 1080 by 2400 screen, 1080 * 16 = 17280 is less than 2400 * 9 = 21600, so the width
    /// decides and the factor is 768 / 1080, about 0.71.
    /// </summary>
    private const float ReferenceWidth = 768;
    private const float ReferenceHeight = 1366;

    private readonly Dictionary<uint, UIWindowBase> _allWindows = new();
    private readonly Dictionary<WindowLayer, UIWindowBase> _showWindows = new();
    private readonly Dictionary<WindowLayer, Stack<uint>> _dictHideStack = new();
    private readonly Dictionary<WindowLayer, RectTransform> _roots = new();
    /// <summary>
    /// In pixels. GetAdapterFactor divides by it, so InitCanvas has to run first.
    /// </summary>
    private Vector2 _screenSize;

    public Camera? UICamera { get; private set; }

    public Canvas? UICanves { get; private set; }

    public void Init()
    {
        ForgetWindows();
        var root = SceneObject.Find("UIRoot")?.Transform ?? throw new InvalidOperationException("The scene has no \"UIRoot\".");
        var canvas = root.Child("UICanvas");
        UICamera = root.Child("UICamera").GetComponent<Camera>();
        UICanves = canvas.GetComponent<Canvas>();
        _roots[WindowLayer.Bottom] = canvas.Child("BottomRoot").RectTransform;
        _roots[WindowLayer.Middle] = canvas.Child("MiddleRoot").RectTransform;
        _roots[WindowLayer.Top] = AlertDialogView.AlertRoot = canvas.Child("TopRoot").RectTransform;
        _roots[WindowLayer.Guide] = AlertDialogView.GuildRoot = canvas.Child("GuideRoot").RectTransform;
        InitCanvas();
    }

    public void InitCanvas() => InitCanvas(Screen.Size);

    public void InitCanvas(Vector2 screenSize) => _screenSize = screenSize;

    /// <summary>Screens taller than 9:16 are matched by their width, all others by their height.</summary>
    public bool FixedWithWidth() => _screenSize.X * 16 < _screenSize.Y * 9;

    /// <summary>Units of the reference screen to a pixel.</summary>
    public float GetAdapterFactor() => FixedWithWidth() ? ReferenceWidth / _screenSize.X : ReferenceHeight / _screenSize.Y;

    /// <summary>
    /// The id must equal the window's WindowId: PutAway stacks WindowId, and CloseWindow looks it
    /// up among the ids given here. A duplicate is logged and the first registration stays.
    /// </summary>
    public void RegisterWindow(uint moduleId, UIWindowBase uiWindow)
    {
        if (!_allWindows.TryAdd(moduleId, uiWindow))
            Logger.LogMagenta($"重复注册Module, window id:{moduleId}");
    }

    public UIWindowBase? GetWindow(uint moduleId) => _allWindows.TryGetValue(moduleId, out var window) ? window : null;

    /// <summary>
    /// Throws InvalidCastException if the registered window is not a T; an unknown id gives null.
    /// </summary>
    public T? GetWindow<T>(uint moduleId) where T : UIWindowBase => (T?)GetWindow(moduleId);

    public Task OpenWindow(uint windowId, params object[] args)
    {
        if (GetWindow(windowId) is not { } window)
        {
            Logger.LogError($"打开Window失败，windowId:{windowId}未注册");
            return Task.CompletedTask;
        }

        _showWindows.TryGetValue(window.Layer, out var shown);
        // The window already holds its layer, so it only takes the new arguments and nothing goes
        // on the stack.
        if (shown == window)
        {
            window.Show(args);
            window.OnWindowOpenComplete();
            return Task.CompletedTask;
        }

        // A window whose Stack is false is not hidden or remembered; it merely gives up its entry
        // for the layer.
        if (shown != null && shown.Stack())
            PutAway(shown);
        _showWindows[window.Layer] = window;
        return window.Open(args);
    }

    public void CloseWindow(uint windowId)
    {
        if (GetWindow(windowId) is { } window)
            CloseWindow(window);
    }

    public void CloseWindow(UIWindowBase uiWindow)
    {
        // Removed before the covered window is reopened; otherwise OpenWindow would find the
        // closing window still listed and push it back on the stack.
        _showWindows.Remove(uiWindow.Layer);
        uiWindow.Close();
        // If B covered A, closing B pops A and opens it without arguments, so A's Refresh receives
        // an empty array.
        if (uiWindow.Stack() && _dictHideStack.TryGetValue(uiWindow.Layer, out var hidden) && hidden.Count > 0)
            OpenWindow(hidden.Pop()).Forget();
    }

    public void AddWindowToStage(UIWindowBase window)
    {
        if (_roots.TryGetValue(window.Layer, out var root))
            window.SetParent(root);
    }

    public void AddSceneObjectToStage(SceneObject? obj, WindowLayer layer, Vector3 localPos = default)
    {
        if (obj == null)
            return;

        // A layer without a root falls back to Bottom, which exists only after Init.
        obj.Transform.SetParent(_roots.TryGetValue(layer, out var root) ? root : _roots[WindowLayer.Bottom], false);
        obj.Transform.LocalPosition = localPos;
    }

    public void Destroy()
    {
        // Union yields a window found in both tables once, and the list is a copy, so disposal
        // cannot disturb the loop.
        foreach (var window in _showWindows.Values.Union(_allWindows.Values).ToList())
            window.Dispose();
        ForgetWindows();
    }

    private void PutAway(UIWindowBase window)
    {
        if (!_dictHideStack.TryGetValue(window.Layer, out var hidden))
            _dictHideStack[window.Layer] = hidden = new Stack<uint>();
        // An id is stacked at most once and keeps its earlier place.
        if (!hidden.Contains(window.WindowId))
            hidden.Push(window.WindowId);
        window.Hide();
    }

    private void ForgetWindows()
    {
        _allWindows.Clear();
        _showWindows.Clear();
        _dictHideStack.Clear();
    }
}
