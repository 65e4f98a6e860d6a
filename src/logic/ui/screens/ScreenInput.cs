/*
 * Wires each control bound by WindowBase to the screen's virtual handlers, choosing the wiring by
 * name prefix, and cuts it before the layout is given back. Input passes through a
 * WindowEventListener on the control's own object, except Spine events, which go straight to the
 * screen. WindowBase calls Connect per control, then ConnectAnimator if the layout's root has an
 * Animator, and Disconnect at disposal. No state is kept here: the connections live on the scene
 * objects and the clips.
 */
namespace GameHotfix.Framework;

/// <summary>Connects the input of a screen's bound controls to the screen's handlers, and cuts it again.</summary>
internal static class ScreenInput
{
    /// <summary>
    /// Clips carry this name as text, so a renamed receiving method would not be noticed at build
    /// time.
    /// </summary>
    private const string ClipEndReceiver = "AniPlayCompleted";

    /// <summary>
    /// A prefix without a case here falls through: such a control can be looked up but gets no
    /// input.
    /// </summary>
    public static void Connect(WindowBase screen, string prefix, Component control)
    {
        switch (prefix)
        {
            case ControlPrefix.Button:
                ConnectButton(screen, control.SceneObject);
                break;
            case ControlPrefix.IImage:
                ConnectImage(screen, control.SceneObject);
                break;
            case ControlPrefix.Toggle:
                // The listener's handler is assigned, so the next screen on a pooled layout
                // replaces it. The control's own event is added to, so Disconnect has to empty it
                // or handlers would pile up.
                Listener(control).onTogglePressed = screen.OnToggle;
                ((Toggle)control).ValueChanged += Listener(control).UITogglePressed;
                break;
            case ControlPrefix.Slider:
                Listener(control).onSliderChanged = screen.OnSlider;
                ((Slider)control).ValueChanged += Listener(control).UISliderChange;
                break;
            case ControlPrefix.Scrollbar:
                Listener(control).onScrollbarChanged = screen.OnScrollbar;
                ((Scrollbar)control).ValueChanged += Listener(control).UIScrollbarChange;
                break;
            case ControlPrefix.Input:
                Listener(control).onInputSubmited = screen.OnInputSubmit;
                ((InputField)control).EditingEnded += Listener(control).UIInputSubmit;
                break;
            case ControlPrefix.Spine:
                ((RigGraphic)control).Player.Started += screen.UISkeletonAniStart;
                ((RigGraphic)control).Player.Completed += screen.UISkeletonAniComplete;
                break;
        }
    }

    public static void Disconnect(WindowBase screen, string prefix, Component control)
    {
        switch (prefix)
        {
            case ControlPrefix.Button:
                control.GetComponent<ButtonEvent>()?.Clear();
                break;
            case ControlPrefix.IImage:
                control.GetComponent<PointerTrigger>()?.Entries.Clear();
                break;
            case ControlPrefix.Toggle:
                ((Toggle)control).ClearValueChangedListeners();
                break;
            case ControlPrefix.Slider:
                ((Slider)control).ClearValueChangedListeners();
                break;
            case ControlPrefix.Scrollbar:
                ((Scrollbar)control).ClearValueChangedListeners();
                break;
            case ControlPrefix.Input:
                ((InputField)control).ClearEditingEndedListeners();
                break;
            case ControlPrefix.Spine:
                // Connect subscribed the screen's own methods, so the same screen must be passed
                // here. Clearing the tracks comes last, so that an event raised by it cannot reach
                // a screen being disposed.
                var player = ((RigGraphic)control).Player;
                player.Started -= screen.UISkeletonAniStart;
                player.Completed -= screen.UISkeletonAniComplete;
                player.ClearTracks();
                break;
        }
    }

    /// <summary>Has every clip without events of its own report its end. Clips are shared, so each is marked only once.</summary>
    public static void ConnectAnimator(WindowBase screen, Animator animator)
    {
        AniEventListener.Get(animator.SceneObject).onCompleted = screen.OnAniCompleted;
        // The filter runs as each clip is reached: a clip of 1.5 seconds gets an event at 1.5 with
        // its name, then counts 1 event and is passed over from then on.
        foreach (var clip in animator.Clips.Where(clip => clip.Events.Count == 0))
            clip.AddEvent(new ClipEvent(clip.Length, ClipEndReceiver, clip.Name));
    }

    private static WindowEventListener Listener(Component control) => WindowEventListener.Get(control.SceneObject);

    private static void ConnectButton(WindowBase screen, SceneObject button)
    {
        var pointer = button.GetOrAddComponent<ButtonEvent>();
        var listener = WindowEventListener.Get(button);
        listener.onButtonPrassed = screen.OnPressed;
        listener.onButtonClicked = screen.OnClicked;
        pointer.onPointerClick = listener.UIButtonClick;
        pointer.onPointerDown = listener.UIButtonDown;
        pointer.onPointerUp = listener.UIButtonUp;
    }

    private static void ConnectImage(WindowBase screen, SceneObject image)
    {
        // Each call adds three entries. Without the clearing in Disconnect, a layout used a second
        // time would hold six and report one click twice.
        var entries = image.GetOrAddComponent<PointerTrigger>().Entries;
        var listener = WindowEventListener.Get(image);
        listener.onImageEntered = screen.OnEnter;
        listener.onImageExited = screen.OnExit;
        listener.onImageClicked = screen.OnClicked;
        entries.Add(new TriggerEntry(UiEventKind.PointerEnter, listener.UIImageEnter));
        entries.Add(new TriggerEntry(UiEventKind.PointerExit, listener.UIImageExit));
        entries.Add(new TriggerEntry(UiEventKind.PointerClick, listener.UIImageClick));
    }
}
