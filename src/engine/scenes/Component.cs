namespace Marrowgate.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Override the lifecycle calls it needs; the others cost nothing.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _isAwake;
    private bool _isRunning;

    /// <summary>Where this component stands in each <see cref="PhaseList"/>.</summary>
    internal PhaseSlots Slots;

    /// <summary>The object this component is on; set after construction, before <see cref="Wake"/>.</summary>
    public SceneObject SceneObject
    {
        get;
        internal set
        {
            field = value;
            Transform = value.Transform;
        }
    } = null!;

    /// <summary>
    /// The object's transform, kept here as well: the drawing reads it for thousands of components a frame, and going
    /// through the object would read the object too, which in a big fight is mostly waiting on memory.
    /// </summary>
    public Transform Transform { get; private set; } = null!;

    /// <summary>The transform of an interface object.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (SceneObject is not null)
                SyncState();
        }
    }

    public bool IsActiveAndEnabled => _isRunning;

    internal ComponentType Traits { get; set; } = null!;
    internal bool IsDestroyed { get; private set; }
    internal bool HasStarted { get; set; }

    /// <summary>Once, when the object is first active, even if the component is not enabled.</summary>
    public virtual void Wake() { }

    public virtual void OnEnabled() { }

    /// <summary>Once, before the component's first tick of any kind.</summary>
    public virtual void FirstFrame() { }

    public virtual void PhysicsTick() { }

    public virtual void Tick() { }

    /// <summary>Every frame, after all ticks and tweens: the time to advance clips and particles.</summary>
    public virtual void AnimationTick() { }

    /// <summary>Every frame, after all ticks, tweens and animation.</summary>
    public virtual void LateTick() { }

    public virtual void OnDisabled() { }

    /// <summary>Once, and only for a component that has woken.</summary>
    public virtual void OnDestroyed() { }

    public virtual void OnAppPause(bool paused) { }

    public virtual void OnAppFocus(bool focused) { }

    public virtual void OnAppQuit() { }

    /// <summary>After a physics step in which a collider of this object and another, one a trigger, began to overlap.</summary>
    public virtual void OnOverlapEnter(Collider other) { }

    public virtual void OnOverlapStay(Collider other) { }

    /// <summary>Also when either collider was disabled, but not when the other was destroyed.</summary>
    public virtual void OnOverlapExit(Collider other) { }

    /// <summary>After a physics step in which a solid collider of this object met another. Any bounce has happened.</summary>
    public virtual void OnContactEnter(Contact contact) { }

    public virtual void OnContactStay(Contact contact) { }

    public virtual void OnContactExit(Contact contact) { }

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void Destroy() => SceneObject.Graph.DestroyLater(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public Component[] GetComponents(Type type) => SceneObject.GetComponents(type);

    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    public T? GetComponentInChildren<T>(bool includeInactive) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public Component? GetComponentInChildren(Type type) => SceneObject.GetComponentInChildren(type);

    public Component? GetComponentInChildren(Type type, bool includeInactive) =>
        SceneObject.GetComponentInChildren(type, includeInactive);

    public T[] GetComponentsInChildren<T>() where T : class => SceneObject.GetComponentsInChildren<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        SceneObject.GetComponentsInChildren(includeInactive, results);

    public Component[] GetComponentsInChildren(Type type) => SceneObject.GetComponentsInChildren(type);

    public Component[] GetComponentsInChildren(Type type, bool includeInactive) =>
        SceneObject.GetComponentsInChildren(type, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInParent<T>(bool includeInactive) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public Component? GetComponentInParent(Type type) => SceneObject.GetComponentInParent(type);

    public T[] GetComponentsInParent<T>() where T : class => SceneObject.GetComponentsInParent<T>();

    public T[] GetComponentsInParent<T>(bool includeInactive) where T : class =>
        SceneObject.GetComponentsInParent<T>(includeInactive);

    public Component[] GetComponentsInParent(Type type) => SceneObject.GetComponentsInParent(type);

    public Component[] GetComponentsInParent(Type type, bool includeInactive) =>
        SceneObject.GetComponentsInParent(type, includeInactive);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>After the object, or one of its ancestors, has been given another parent.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Wakes, enables or disables the component to match its object. Harmless to repeat, also from a callback.</summary>
    internal void SyncState()
    {
        if (!_isAwake && SceneObject.ActiveInHierarchy && !IsDestroyed)
        {
            _isAwake = true;
            Runtime.Guard(this, static c => c.Wake());
        }

        SetRunning(_isAwake && _enabled && SceneObject.ActiveInHierarchy && !IsDestroyed);
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        SetRunning(false);
        if (_isAwake)
            Runtime.Guard(this, static c => c.OnDestroyed());
    }

    /// <summary>
    /// Leaves this component out of a phase's calls until it asks again, while it is sure to do nothing there. Enabling it
    /// again makes it take part once more.
    /// </summary>
    internal void SetResting(Phase phase, bool isResting)
    {
        if (_isRunning)
            SceneObject.Graph.Phases.SetResting(this, phase, isResting);
    }

    /// <summary>
    /// For a tick that only counts <see cref="Time.DeltaTime"/> up to a moment: leaves this component out of the ticks while
    /// the engine counts on from <paramref name="counted"/> for it, and ticks it again, in its place, in the frame where its
    /// own count would first have come to <paramref name="due"/>. That tick should take the count with
    /// <see cref="TakeTickCount"/> and go on counting itself.
    /// </summary>
    protected void RestTicksCounting(float counted, float due)
    {
        if (_isRunning)
            SceneObject.Graph.Phases.RestCounting(this, Phase.Tick, counted, due);
    }

    /// <summary>Ends <see cref="RestTicksCounting"/>: the seconds counted up to the last frame that did not tick it.</summary>
    /// <remarks>A component that no longer runs counted nothing, and gets 0.</remarks>
    protected float TakeTickCount() => _isRunning ? SceneObject.Graph.Phases.TakeCount(this, Phase.Tick) : 0;

    /// <summary>The seconds counted so far during <see cref="RestTicksCounting"/>, which goes on.</summary>
    private protected float PeekTickCount() => _isRunning ? SceneObject.Graph.Phases.PeekCount(this, Phase.Tick) : 0;

    /// <summary>Called while the component still runs, just before it stops: the last moment to take a count.</summary>
    private protected virtual void OnStopping()
    {
    }

    private void SetRunning(bool running)
    {
        if (_isRunning == running)
            return;
        if (!running)
            OnStopping();
        _isRunning = running;
        if (this is Drawable)
            GatheredDrawables.Forget(Transform);
        if (running)
        {
            SceneObject.Graph.Phases.Add(this);
            Runtime.Guard(this, static c => c.OnEnabled());
        }
        else
        {
            SceneObject.Graph.Phases.Remove(this);
            Runtime.Guard(this, static c => c.OnDisabled());
        }
    }
}
