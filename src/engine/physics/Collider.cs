namespace Marrowgate.Engine;

/// <summary>
/// A shape that follows its transform. Queries find it; a solid one stops dynamic bodies; a trigger stops nothing and reports
/// every collider that its layer meets, with or without a body.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 _offset;
    private bool _isOn;
    private bool _isStale;
    private ColliderIndex? _index;

    // What a refresh reads of the object is kept here, so that a moving crowd's colliders need not read their objects.
    private Transform? _transform;
    private bool _isLayerStale = true;

    private protected Collider() { }

    /// <summary>The cache lines that a collider's fields take, about.</summary>
    internal const int Lines = 2;

    /// <summary>The centre, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => Reshape(ref _offset, value);
    }

    public bool IsTrigger { get; set; }

    /// <summary>The share of the closing speed kept in a bounce. Of two colliders the bouncier decides.</summary>
    public float Bounciness { get; set; }

    /// <summary>The enabled body on the same object, if there is one.</summary>
    public Body? Body { get; private set; }

    /// <summary>Zero while out of the world, and new on every return to it: a pooled object starts with no contacts.</summary>
    internal int Id { get; private set; }

    internal Shape Shape { get; private set; }

    /// <summary>The object's layer as of the last catching up.</summary>
    internal int Layer { get; private set; }

    /// <summary>The grid it is filed in, and its place in that grid's list.</summary>
    internal (ColliderGrid? Grid, int Index) Filing { get; set; }

    internal bool IsDynamic => Body is { Kind: BodyKind.Dynamic };

    internal bool IsObstacle => !IsTrigger && !IsDynamic;

    public override void OnEnabled()
    {
        _isOn = true;
        _isLayerStale = true;
        Transform.Listen(this);
        AttachTo(GetComponent<Body>());
    }

    public override void OnDisabled()
    {
        _isOn = false;
        Transform.StopListening(this);
        AttachTo(Body);
    }

    internal void AttachTo(Body? body)
    {
        Body = body is { IsActiveAndEnabled: true } ? body : null;
        var belongsInWorld = _isOn && Body is not { Simulated: false };
        if (belongsInWorld && Id == 0)
        {
            _index = Runtime.Current.Physics.Colliders;
            Id = _index.NextId();
            MarkStale();
        }
        else if (!belongsInWorld)
        {
            Id = 0;
            Filing.Grid?.Remove(this);
        }
    }

    /// <summary>The transform has moved, or the object has changed its layer.</summary>
    internal void OnChanged(bool isNewLayer)
    {
        _isLayerStale |= isNewLayer;
        MarkStale();
    }

    internal void Refresh(ColliderIndex index)
    {
        _isStale = false;
        if (Id == 0)
            return;

        Shape = Place();
        if (_isLayerStale)
            (Layer, _isLayerStale) = (SceneObject.Layer, false);
        index.Grid(Layer).File(this);
    }

    /// <summary>Asks the processor to start fetching the transform that a refresh reads.</summary>
    internal void FetchTransform() => MemoryHint.Fetch(_transform, MemoryHint.TransformLines);

    private protected abstract Shape Place(Vector2 center, Vector2 right, Vector2 up);

    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        MarkStale();
    }

    private Shape Place()
    {
        var matrix = (_transform ??= Transform).WorldMatrix;
        var (right, up) = (new Vector2(matrix.M11, matrix.M12), new Vector2(matrix.M21, matrix.M22));
        return Place(Vector2.Transform(_offset, matrix), right, up);
    }

    private void MarkStale()
    {
        if (_isStale || Id == 0)
            return;

        _isStale = true;
        _index!.MarkStale(this);
    }
}
