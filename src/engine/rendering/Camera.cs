namespace Marrowgate.Engine;

/// <summary>An orthographic view of some layers, filling the screen. Cameras draw in order of <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>The running camera tagged "MainCamera".</summary>
    public static Camera? Main => Runtime.Current.SceneDrawer.Cameras.Find(static c => c.SceneObject.Tag == "MainCamera");

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = Screen.Height / Sprite.PixelsPerUnit / 2;

    public int Depth { get; set; }
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>What shows where nothing is drawn, and beside the screen, if this is the first camera to draw.</summary>
    public Color Background { get; set; } = new Color32(0x17, 0x12, 0x24, 0xFF);

    public float PixelsPerUnit => Screen.Height / (2 * OrthographicSize);

    internal Matrix3x2 WorldToScreen
    {
        get
        {
            float zoom = PixelsPerUnit;
            var origin = Screen.Size / 2 - Transform.Position.XY() * zoom;
            return new Matrix3x2(zoom, 0, 0, zoom, origin.X, origin.Y);
        }
    }

    /// <summary>Screen pixels in x and y; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        new(Vector2.Transform(world.XY(), WorldToScreen), world.Z - Transform.Position.Z);

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Transform.Position + new Vector3((screen.XY() - Screen.Size / 2) / PixelsPerUnit, screen.Z);

    /// <summary>The point under a screen point in the plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(screen.ToVector3()).WithZ(0);

    public override void OnEnabled() => Runtime.Current.SceneDrawer.Cameras.Add(this);

    public override void OnDisabled() => Runtime.Current.SceneDrawer.Cameras.Remove(this);
}
