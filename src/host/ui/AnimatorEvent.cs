namespace EngineExtension.Animator;

/// <summary>Passes the text of every clip event named "NotifyEvent" on to the registered callbacks.</summary>
public sealed class AnimatorEvent : Component, IClipEventReceiver
{
    private readonly List<Action<SceneObject, string>?> mEvents = [];
    private Marrowgate.Engine.Animator? mAnimator;

    public Marrowgate.Engine.Animator? LoadAnimator() => mAnimator ??= GetComponent<Marrowgate.Engine.Animator>();

    public void RegEvent(Action<SceneObject, string>? action) => mEvents.Add(action);

    public void ClearEvents() => mEvents.Clear();

    public void OnClipEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(NotifyEvent))
            NotifyEvent(clipEvent.Argument);
    }

    public void NotifyEvent(string param)
    {
        // By index, because a callback may register another or clear them all.
        for (int i = 0; i < mEvents.Count; i++)
            mEvents[i]?.Invoke(SceneObject, param);
    }
}
