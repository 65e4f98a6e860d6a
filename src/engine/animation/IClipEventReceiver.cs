namespace Marrowgate.Engine;

/// <summary>A component that hears the clip events of the <see cref="Animator"/> on its object.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(ClipEvent clipEvent);
}
