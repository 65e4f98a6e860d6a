namespace Marrowgate.Engine;

/// <summary>Changes the picture once the camera on its object has drawn, and before the next camera does.</summary>
public abstract class CameraEffect : Component
{
    public abstract void OnRendered(DrawList frame);
}
