namespace Marrowgate.Engine;

/// <summary>
/// Moves its object by a velocity on every physics step, without gravity or spin. Its shape is the solid collider on the same
/// object. The transform holds the position, so a body can be placed or carried along by a parent at any time.
/// </summary>
public sealed class Body : Component
{
    /// <summary>The cache lines that a body's fields take, about.</summary>
    internal const int Lines = 2;

    private const float LeastMass = 1e-4f;

    private float _inverseMass = 1;

    // Kept here, so that moving the body need not read its object.
    private Transform? _transform;
    private bool _simulated = true;

    public BodyKind Kind { get; set; }

    /// <summary>In world units a second.</summary>
    public Vector2 Velocity { get; set; }

    [NotCopied]
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = value.ToVector3(Transform.Position.Z);
    }

    public float Mass
    {
        get => 1 / _inverseMass;
        set => _inverseMass = 1 / Math.Max(value, LeastMass);
    }

    /// <summary>
    /// How quickly a dynamic body slows down by itself: the share of its speed lost in a second, for small values.
    /// </summary>
    public float Drag { get; set; }

    /// <summary>While false, the body stands still and the colliders of its object are not found or met.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (IsActiveAndEnabled)
                UpdateColliders();
        }
    }

    internal float InverseMass => _inverseMass;

    /// <summary>During a step: the collider that obstacles stop.</summary>
    internal Collider? Hull { get; set; }

    /// <summary>During a step: how far its neighbours shove the body, on top of its velocity.</summary>
    internal Vector2 Shove { get; set; }

    /// <summary>During a step: the body's place in the crowd's solving, or -1 while it has none.</summary>
    internal int CrowdSlot { get; set; } = -1;

    public override void OnEnabled()
    {
        Runtime.Current.Physics.Add(this);
        UpdateColliders();
    }

    public override void OnDisabled()
    {
        Runtime.Current.Physics.Remove(this);
        UpdateColliders();
    }

    /// <summary>Asks the processor to start fetching what a move reads besides the body: its transform and its hull.</summary>
    internal void FetchAhead()
    {
        MemoryHint.Fetch(_transform, MemoryHint.TransformLines);
        MemoryHint.Fetch(Hull, Collider.Lines);
    }

    /// <summary>Moves by a distance in the world. Under a parent scaled to nothing there is no room to move.</summary>
    internal void MoveBy(Vector2 travel)
    {
        var transform = _transform ??= Transform;
        if (Matrix3x2.Invert(transform.Parent?.WorldMatrix ?? Matrix3x2.Identity, out var toLocal))
            transform.LocalPosition += Vector2.TransformNormal(travel, toLocal).ToVector3();
    }

    private void UpdateColliders()
    {
        foreach (var component in SceneObject.ComponentSpan)
            (component as Collider)?.AttachTo(this);
    }
}
