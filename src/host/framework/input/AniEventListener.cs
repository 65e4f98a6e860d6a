namespace GameInit.Framework;

/// <summary>Reports the end of a screen's animation clips, which carry an event named "AniPlayCompleted" for it.</summary>
public sealed class AniEventListener : Component, IClipEventReceiver
{
    public delegate void OnCompletedDelegate(string clipName);

    public OnCompletedDelegate? onCompleted;

    public static AniEventListener Get(SceneObject sceneObject) => sceneObject.GetOrAddComponent<AniEventListener>();

    public void OnClipEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(AniPlayCompleted))
            AniPlayCompleted(clipEvent.Argument);
    }

    public void AniPlayCompleted(string name) => onCompleted?.Invoke(name);
}
