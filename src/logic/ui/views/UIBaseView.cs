/*
 * Binds a view to a layout that may arrive after the view was asked to show. SetDisplayObject
 * takes the layout, lets the subclass find its controls and then carries out any show that was
 * waiting; Show and Hide toggle the layout and pair RegisterEvent with UnRegisterEvent. The Listen
 * methods attach handlers and remember the controls, so that Dispose can strip them from a layout
 * that outlives the view.
 */
namespace GameHotfix.Framework;

/// <summary>
/// Wraps one layout and wires its controls by child path, where a <see cref="WindowBase"/> goes by name prefixes. A view can be
/// shown before its layout has arrived, and is its own event bus.
/// </summary>
public abstract class UIBaseView : EventDispatcher
{
    /// <summary>The arguments of a show that is still to come.</summary>
    protected object[] _data = Array.Empty<object>();

    private readonly List<Button> _allButtons = new();
    private readonly List<InputField> _allInputFields = new();
    private bool _isShow;
    /// <summary>
    /// Set by a Show that found no live layout and cleared by Hide, so the last request made before
    /// the layout arrives is the one that counts.
    /// </summary>
    private bool _loadFinishNeedShow;

    public RectTransform? RootRect { get; private set; }

    public SceneObject? DisplayObject { get; private set; }

    /// <summary>The root rectangle, for work that cannot be done without a layout.</summary>
    protected RectTransform BoundRect => RootRect ?? throw new InvalidOperationException($"{GetType().Name} has no layout.");

    /// <summary>
    /// The view comes back placed but not shown: RegisterEvent and Refresh run only once the caller
    /// calls Show. If the layout failed to load, the view is still returned, with no DisplayObject.
    /// </summary>
    public static async Task<T> AddToParent<T>(string templatePath, Transform parent) where T : UIBaseView, new()
    {
        var view = new T();
        view.SetDisplayObject(await ResourceManager.ConstructObjAsync(templatePath));
        view.SetParent(parent);
        return view;
    }

    public void SetDisplayObject(SceneObject? obj)
    {
        DisplayObject = obj;
        if (obj == null)
        {
            Logger.LogError("UIBaseView.SetDisplayObject() : 设置显示对象为null, View:" + GetType().Name);
            return;
        }

        RootRect = obj.Transform as RectTransform;
        // Both parse steps come before the waiting show, because Refresh may use the controls they
        // find.
        ParseComponent();
        ParseComponentExt();
        if (!_loadFinishNeedShow)
            return;

        Show(_data);
        _loadFinishNeedShow = false;
        _data = Array.Empty<object>();
    }

    public virtual void Show(params object[] args)
    {
        if (!DisplayObject.IsAlive())
        {
            _data = args;
            _loadFinishNeedShow = true;
            return;
        }

        DisplayObject.SetActive(true);
        // Showing a visible view again refreshes it with the new arguments but must not register
        // its events a second time.
        if (!_isShow)
            RegisterEvent();
        _isShow = true;
        Refresh(args);
    }

    public void Hide()
    {
        // Cancels a waiting show even when there is no layout to deactivate; otherwise
        // SetDisplayObject would bring up a view that was hidden in the meantime.
        _loadFinishNeedShow = false;
        if (DisplayObject.IsAlive())
            DisplayObject.SetActive(false);
        if (!_isShow)
            return;

        _isShow = false;
        UnRegisterEvent();
    }

    public void SetParent(Transform? parent)
    {
        if (RootRect == null)
            return;

        // False keeps the local values rather than the world placement; the position is then
        // zeroed, so the view sits at its parent's origin.
        RootRect.SetParent(parent, false);
        RootRect.LocalPosition = Vector3.Zero;
    }

    public SceneObject? Find(string path) => RootRect?.Find(path)?.SceneObject;

    /// <summary>
    /// Null has three causes: no layout yet, no child at the path, or a child without a T.
    /// </summary>
    public T? Find<T>(string path) where T : Component => Find(path)?.GetComponent<T>();

    public RectTransform? FindRectTransform(string path) => RootRect?.Find(path) as RectTransform;

    public T? FindOnSelf<T>() where T : Component => RootRect?.GetComponent<T>();

    public void ListenButton(string path, Action action) => ListenButton(FindButton(path, ""), action);

    /// <summary>A click raises <paramref name="evtType"/> on the view's own bus.</summary>
    public void ListenButton(string path, string evtType) => ListenButton(FindButton(path, ", opCode:" + evtType), evtType);

    public void ListenButton<T>(string path, Action<T> action, T arg) => ListenButton(FindButton(path, ""), action, arg);

    public void ListenButton(Button? button, string evtType) => ListenButton(button, () => DispatchEvent(evtType));

    /// <summary>
    /// The argument is captured when the button is wired, so each click passes that same value.
    /// </summary>
    public void ListenButton<T>(Button? button, Action<T> action, T arg) => ListenButton(button, () => action(arg));

    public void ListenButton(Button? button, Action action)
    {
        // FindButton has already logged a missing button, so a wrong path costs one control and
        // not the whole view. ListenInput by path throws instead.
        if (button == null)
            return;

        button.Click(action);
        _allButtons.Add(button);
    }

    public void ListenInput(string path, Action<string>? onEndEdit, Action<string>? onValueChanged, string defaultStr = "")
    {
        var field = Find<InputField>(path) ?? throw new ArgumentException($"There is no input field at \"{path}\".");
        ListenInput(field, onEndEdit, onValueChanged, defaultStr);
    }

    public void ListenInput(
        InputField inputField, Action<string>? onEndEdit, Action<string>? onValueChanged, string defaultStr = "")
    {
        // The default is set before the handlers are attached, so it does not reach
        // onValueChanged.
        inputField.Value = defaultStr;
        inputField.EditingEnded += onEndEdit;
        inputField.ValueChanged += onValueChanged;
        _allInputFields.Add(inputField);
    }

    public void OnUIBaseViewOpenComplete() => Global.DispatchEvent(ViewEvents.OnWindowOpenComplete);

    /// <summary>Cuts the view from its layout, which is neither hidden nor destroyed.</summary>
    public override void Dispose()
    {
        // Runs whether or not the view is shown, so an override of UnRegisterEvent must bear being
        // called after Hide has already called it.
        UnRegisterEvent();
        foreach (var button in _allButtons)
            button.ClearClickedListeners();
        foreach (var field in _allInputFields)
        {
            field.ClearEditingEndedListeners();
            field.ClearValueChangedListeners();
        }

        _allButtons.Clear();
        _allInputFields.Clear();
        DisplayObject = null;
        RootRect = null;
        base.Dispose();
    }

    /// <summary>Finds the layout's controls.</summary>
    protected abstract void ParseComponent();

    protected virtual void ParseComponentExt() { }

    /// <summary>
    /// Called when the view goes from hidden to shown, before Refresh.
    /// </summary>
    protected virtual void RegisterEvent() { }

    protected virtual void UnRegisterEvent() { }

    protected virtual void Refresh(object[] args) { }

    /// <summary>
    /// Show does not call this; AlertDialogView does, after starting its slide-in.
    /// </summary>
    protected virtual void ShowComplete() { }

    private Button? FindButton(string path, string detail)
    {
        var button = Find<Button>(path);
        if (button == null)
            Logger.LogMagenta($"[UIBaseView.ListenButton() => 获取Button失败，path:{path}{detail}]");
        return button;
    }
}
