/*
 * Gives a screen its layout and a lookup of that layout's controls, and takes both away again at
 * disposal. Init obtains the object, and Bind walks its active tree, fills mControlAll, hands each
 * control to ScreenInput and connects the root's Animator; OnInitUI runs last, when lookups
 * already work. Dispose, inherited from UObject, leads once to OnDispose, which disconnects the
 * input and returns a pooled layout. A screen serves one opening, since nothing here resets
 * mDisposed.
 */
namespace GameHotfix.Framework;

/// <summary>
/// The base of every screen. It takes the layout "UI/" + <see cref="TemplateName"/> from its pool, binds the controls by
/// their name prefixes (<see cref="ControlPrefix"/>) and routes their input to the screen's handlers.
/// </summary>
public abstract class WindowBase : UObject
{
    /// <summary>The bound controls by prefix, then by whole object name.</summary>
    public readonly Dictionary<string, Dictionary<string, Component>> mControlAll = new();

    protected Animator? mAnim;

    /// <summary>
    /// Every object found active by BindTree, with or without a control; ReturnLayout shows these
    /// again.
    /// </summary>
    private readonly List<SceneObject> _activeAtBinding = new();
    /// <summary>
    /// Stays null for a screen bound to an existing object, which is how OnDispose knows not to
    /// return it.
    /// </summary>
    private ObjectPool? mPool;
    private SceneObject? mWndObject;

    /// <summary>
    /// DialogQueueMgr also reads this after the dialog is disposed, so it must not depend on the
    /// layout.
    /// </summary>
    public abstract string TemplateName { get; }

    public SceneObject WndObject => mWndObject ?? throw new InvalidOperationException($"{TemplateName} is not open.");

    /// <summary>True from binding until disposal.</summary>
    public bool HasLayout => !mDisposed && mWndObject.IsAlive();

    /// <summary>
    /// The name is the whole object name, prefix included. The result is null if the object was
    /// missing or inactive at binding, or if its component is of another type.
    /// </summary>
    public Image? GetImage(string name) => Find(ControlPrefix.Image, name) as Image;

    public Image? GetIImage(string name) => Find(ControlPrefix.IImage, name) as Image;

    public Text? GetText(string name) => Find(ControlPrefix.Text, name) as Text;

    public Button? GetButton(string name) => Find(ControlPrefix.Button, name) as Button;

    public Toggle? GetToggle(string name) => Find(ControlPrefix.Toggle, name) as Toggle;

    public Slider? GetSlider(string name) => Find(ControlPrefix.Slider, name) as Slider;

    public Scrollbar? GetScrollbar(string name) => Find(ControlPrefix.Scrollbar, name) as Scrollbar;

    public InputField? GetInput(string name) => Find(ControlPrefix.Input, name) as InputField;

    public ScrollView? GetScrollRect(string name) => Find(ControlPrefix.ScrollView, name) as ScrollView;

    public RectTransform? GetNode(string name) => Find(ControlPrefix.Node, name) as RectTransform;

    public GridLayout? GetGrid(string name) => Find(ControlPrefix.Grid, name) as GridLayout;

    public RigGraphic? GetSkeleton(string name) => Find(ControlPrefix.Spine, name) as RigGraphic;

    /// <summary>A control that the screen cannot do without; a layout that lacks it is named in the failure.</summary>
    public Component Control(string name) =>
        Find(ControlPrefix.Of(name), name) ?? throw new InvalidOperationException($"{TemplateName} has no control \"{name}\".");

    public void UISkeletonAniStart(RigTrack track) => OnSkeletonCallback(track.Clip, true);

    public void UISkeletonAniComplete(RigTrack track) => OnSkeletonCallback(track.Clip, false);

    /// <summary>
    /// The handlers are protected internal so that ScreenInput, which is no subclass, can take them
    /// as delegates. This one receives clicks from both buttons and IImage controls.
    /// </summary>
    protected internal virtual void OnClicked(SceneObject go) { }

    protected internal virtual void OnPressed(SceneObject go, bool state) { }

    protected internal virtual void OnEnter(SceneObject go) { }

    protected internal virtual void OnExit(SceneObject go) { }

    protected internal virtual void OnToggle(SceneObject go, bool value) { }

    protected internal virtual void OnSlider(SceneObject go, float value) { }

    protected internal virtual void OnScrollbar(SceneObject go, float value) { }

    protected internal virtual void OnInputSubmit(SceneObject go, string value) { }

    protected internal virtual void OnAniCompleted(string name) { }

    protected virtual void OnSkeletonCallback(RigClip? animation, bool isStart) { }

    /// <summary>
    /// WindowItem calls Init from its constructor, so there this runs before mParentWindow is set
    /// and before the subclass's constructor body; only field initializers have run.
    /// </summary>
    protected virtual void OnInitUI() { }

    /// <summary>
    /// Unlike the Get methods, these three throw, both when the control is missing and when it has
    /// another type.
    /// </summary>
    protected RectTransform Node(string name) => (RectTransform)Control(name);

    protected Text Label(string name) => (Text)Control(name);

    protected Image Picture(string name) => (Image)Control(name);

    /// <summary>Takes the layout from its pool and binds it as the last child of <paramref name="parent"/>.</summary>
    protected void Init(SceneObject parent, string? rename)
    {
        // The open layout is kept and only an error is logged; the caller carries on, so
        // SingleScreen still calls OnOpen.
        if (mWndObject.IsAlive())
        {
            Logger.LogError("Window:" + TemplateName + " The window already opened!!!");
            return;
        }

        mPool = ObjectPoolManager.Instance.GetPool("UI/" + TemplateName, 0);
        var layout = mPool.Spawn(true) ?? throw new InvalidOperationException($"There is no layout for {TemplateName}.");
        layout.Layer = Layers.IndexOf("UI");
        if (!string.IsNullOrEmpty(rename))
            layout.Name = rename;

        // The root is bound too, by its name, so renaming has to come first. Binding before
        // parenting is fine because BindTree looks only at each object's own active flag.
        Bind(layout);
        layout.Transform.SetParent(parent.Transform, false);
        layout.Transform.LocalScale = Vector3.One;
        OnInitUI();
    }

    /// <summary>Binds an object that already stands in another layout; it never goes to a pool.</summary>
    protected void Init(SceneObject sceneObject)
    {
        Bind(sceneObject);
        OnInitUI();
    }

    protected override void OnDispose()
    {
        // Disconnecting needs mControlAll and returning needs _activeAtBinding, so both are
        // cleared last. A layout destroyed beforehand skips straight to the clearing.
        if (mWndObject.IsAlive())
        {
            UnregisterUIEvent();
            if (mPool != null)
                ReturnLayout(mPool);
        }

        mControlAll.Clear();
        _activeAtBinding.Clear();
    }

    /// <summary>Binds the controls among the layout's active objects, depth first.</summary>
    protected void ControlAll()
    {
        // BindControl indexes these tables without checking, so each prefix needs one even if no
        // control uses it.
        foreach (string prefix in ControlPrefix.Kinds.Keys)
            mControlAll[prefix] = new Dictionary<string, Component>();
        BindTree(WndObject);
    }

    protected void RegisterUIEvent() => ForEachControl(ScreenInput.Connect);

    protected void UnregisterUIEvent() => ForEachControl(ScreenInput.Disconnect);

    /// <summary>Tints the first graphic of every object in the tree, keeping each graphic's alpha.</summary>
    protected static void SetAllPanelColor(SceneObject sceneObject, Color color)
    {
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
            SetAllPanelColor(sceneObject.Transform.GetChild(i).SceneObject, color);

        // An Image wins over a Text, and a Text over a RigGraphic. Tinting a graphic of alpha 0.5
        // with an opaque red leaves it red at 0.5.
        var graphic = sceneObject.GetComponent<Image>() ?? sceneObject.GetComponent<Text>()
            ?? (Graphic?)sceneObject.GetComponent<RigGraphic>();
        if (graphic != null)
            graphic.Color = color.WithAlpha(graphic.Color.A);
    }

    protected static void SetAllBtnEnabled(SceneObject sceneObject, bool isOpen)
    {
        foreach (var button in sceneObject.GetComponentsInChildren<Button>())
            button.Enabled = isOpen;
    }

    private Component? Find(string prefix, string name) =>
        mControlAll.TryGetValue(prefix, out var controls) && controls.TryGetValue(name, out var control) ? control : null;

    private void Bind(SceneObject layout)
    {
        // This must be set first, because ControlAll reads WndObject, which throws while the field
        // is null.
        mWndObject = layout;
        ControlAll();
        RegisterUIEvent();
        mAnim = layout.GetComponent<Animator>();
        if (mAnim != null)
            ScreenInput.ConnectAnimator(this, mAnim);
    }

    private void BindTree(SceneObject go)
    {
        // An inactive object cuts off its whole subtree: a button under a hidden panel is not
        // bound, and showing the panel later does not bind it.
        if (!go.ActiveSelf)
            return;

        _activeAtBinding.Add(go);
        BindControl(go);
        for (int i = 0; i < go.Transform.ChildCount; i++)
            BindTree(go.Transform.GetChild(i).SceneObject);
    }

    private void BindControl(SceneObject go)
    {
        string prefix = ControlPrefix.Of(go.Name);
        // Objects with an unknown prefix are ordinary parts and pass silently, as do input names
        // that contain a space.
        if (!ControlPrefix.Kinds.TryGetValue(prefix, out var kind) || (prefix == ControlPrefix.Input && go.Name.Contains(' ')))
            return;

        // Neither error stops the binding. Of two controls with the same name, the first in
        // depth-first order is kept; the second gets no input and cannot be looked up.
        var control = go.GetComponent(kind);
        if (control == null)
            Logger.LogError(go.Name + " has not the component of " + kind.Name);
        else if (!mControlAll[prefix].TryAdd(go.Name, control))
            Logger.LogError("组件名称重复： " + go.Name);
    }

    private void ForEachControl(Action<WindowBase, string, Component> action)
    {
        // The action must not bind further controls, since adding to a dictionary while it is
        // enumerated makes the loop throw.
        foreach (var (prefix, controls) in mControlAll)
        {
            foreach (var control in controls.Values)
                action(this, prefix, control);
        }
    }

    // Only active objects are bound, so whatever the screen hid must be shown again for the layout's next user.
    private void ReturnLayout(ObjectPool pool)
    {
        // The root is left out below, as activating it would undo any hiding done by the pool.
        // Parts destroyed during use are skipped.
        pool.Unspawn(WndObject);
        foreach (var go in _activeAtBinding.Where(go => go != mWndObject && go.IsAlive()))
            go.SetActive(true);
    }
}
