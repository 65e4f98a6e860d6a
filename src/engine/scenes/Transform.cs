using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// An object's place in the hierarchy and in the world. The world is flat: z only orders drawing, and a turn about
/// x or y shows as foreshortening, so a half turn mirrors.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;

    // A moved transform marks only itself stale, and the way down to whoever listens for changes. The rest of the objects
    // below find out as they are read: each knows which of its parent's placements it was last placed under. Checking
    // that up to the root is done once between two moves anywhere, so a frame's drawing checks each object once. Engines on
    // other threads share the count of moves; it only has to grow.
    private static long _moves = 1;

    private bool _isStale = true;
    private long _checkedAt;
    private uint _placement;
    private uint _parentPlacement;
    private int _listenersHere;
    private int _listenersBelow;

    // The colliders that listen, in the order they came: none, one, or a list of them. One is called straight, as a
    // moving crowd announces thousands of moves a frame.
    private object? _listeners;
    private Matrix3x2 _world;
    private float _worldZ;
    private float _depthScale;

    internal Transform()
    {
    }

    /// <summary>
    /// Grows whenever a transform of any engine moves. Until it grows again, a placement that has been read once is read
    /// again without writing anything.
    /// </summary>
    internal static long Moves => Interlocked.Read(ref _moves);

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>The place among the parent's children; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            GatheredDrawables.Forget(Parent);
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Place(value);
            OnMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// The product of the scales from the root down; exact unless a turned object lies in an unevenly scaled one.
    /// </summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 LocalEulerAngles { get => LocalRotation.ToEuler(); set => LocalRotation = Rotations.Euler(value); }
    public Vector3 EulerAngles { get => Rotation.ToEuler(); set => Rotation = Rotations.Euler(value); }

    /// <summary>Degrees anticlockwise about z, relative to the parent.</summary>
    public float LocalAngle { get => LocalEulerAngles.Z; set => LocalRotation = Rotations.AboutZ(value); }

    /// <summary>Degrees anticlockwise about z.</summary>
    public float Angle { get => EulerAngles.Z; set => Rotation = Rotations.AboutZ(value); }

    /// <summary>Where the object's x axis points; setting it turns the object about z.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Angle = Maths.SignedAngle(Vector2.UnitX, value.XY());
    }

    /// <summary>Where the object's y axis points; setting it turns the object about z.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Angle = Maths.SignedAngle(Vector2.UnitY, value.XY());
    }

    /// <summary>From local x and y to the world's.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    internal ReadOnlySpan<Transform> ChildSpan => CollectionsMarshal.AsSpan(_children);

    /// <summary>
    /// Whether a drawable has ever been on this object or below it. It is never cleared, so a false one lets the drawing
    /// pass a whole tree of bare objects without reading them.
    /// </summary>
    internal bool DrawsBelow { get; private set; }

    /// <summary>
    /// The object's <see cref="SceneObject.ActiveInHierarchy"/>, kept here too, so that a walk down the hierarchy can pass
    /// an inactive child without reading its object.
    /// </summary>
    internal bool IsActiveInHierarchy { get; set; }

    /// <summary>What the drawing found here last; null until it first gathers this object.</summary>
    internal GatheredDrawables? Gathered { get; set; }

    private List<Transform> Siblings => Parent?._children ?? SceneObject.Graph.Roots;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// The object at a path of child names such as "Root/Body", active or not. ".." is the parent, "." this object.
    /// </summary>
    public Transform? Find(string path)
    {
        var found = this;
        foreach (var step in path.AsSpan().Split('/'))
            found = found?.Step(path.AsSpan()[step]);
        return found;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    /// <summary>Becomes the parent's last child, keeping either the placement in the world or the local values.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || SceneObject.IsDestroyed)
            return;
        if (parent is not null && (parent.IsChildOf(this) || !parent.IsAlive()))
            throw new InvalidOperationException($"'{Name}' cannot go under '{parent.Name}', which is below it or destroyed.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Unlink();
        Link(parent);
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var above = parent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, above.X), Divide(scale.Y, above.Y), Divide(scale.Z, above.Z));
        }

        SceneObject.RefreshActivity();
        AnnounceNewParent();
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>From a local point to the world.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        Refresh();
        return new Vector3(Vector2.Transform(point.XY(), _world), _worldZ + point.Z * _depthScale);
    }

    /// <summary>From a world point to a local one; the origin when the object is scaled to nothing.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Refresh();
        var flat = Matrix3x2.Invert(_world, out var inverse) ? Vector2.Transform(point.XY(), inverse) : Vector2.Zero;
        return new Vector3(flat, Divide(point.Z - _worldZ, _depthScale));
    }

    /// <summary>
    /// From now on the collider hears when the object's layer changes, or the world placement does for the first time since
    /// it was last read.
    /// </summary>
    internal void Listen(Collider collider)
    {
        _listeners = _listeners switch
        {
            null => collider,
            List<Collider> many => Add(many, collider),
            var one => new List<Collider> { (Collider)one, collider },
        };
        CountListeners(+1);

        static List<Collider> Add(List<Collider> many, Collider collider)
        {
            many.Add(collider);
            return many;
        }
    }

    /// <summary>The collider hears no more, unless it listens more than once.</summary>
    internal void StopListening(Collider collider)
    {
        if (_listeners == collider)
            _listeners = null;
        else if (_listeners is not List<Collider> many || !RemoveLast(many, collider))
            return;
        CountListeners(-1);
    }

    internal void AnnounceNewLayer() => Announce(isNewLayer: true);

    private void Announce(bool isNewLayer)
    {
        if (_listeners is Collider one)
            one.OnChanged(isNewLayer);
        else if (_listeners is List<Collider> many)
        {
            // Hearing of a change only marks the collider, which adds or removes no listener.
            foreach (var collider in CollectionsMarshal.AsSpan(many))
                collider.OnChanged(isNewLayer);
        }
    }

    internal virtual void CopyPlacement(Transform original)
    {
        LocalPosition = original.LocalPosition;
        LocalRotation = original.LocalRotation;
        LocalScale = original.LocalScale;
    }

    /// <summary>Joins a parent's children, or the roots of the current scene. No callback runs.</summary>
    internal void Link(Transform? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        GatheredDrawables.Forget(parent);
        CountBelowAncestors(_listenersHere + _listenersBelow);
        SceneObject.Scene = parent is null ? SceneObject.Graph.CurrentScene : null;
        if (DrawsBelow)
            parent?.MarkDrawsBelow();
        Invalidate();
        FitParent();
    }

    /// <summary>A drawable has come onto this object or below it.</summary>
    internal void MarkDrawsBelow()
    {
        for (var above = this; above is { DrawsBelow: false }; above = above.Parent)
            above.DrawsBelow = true;
    }

    internal void Unlink()
    {
        RemoveFrom(Siblings);
        GatheredDrawables.Forget(Parent);
        CountBelowAncestors(-_listenersHere - _listenersBelow);
        Parent = null;
        SceneObject.Scene = null;
    }

    /// <summary>The parent, or the parent's rectangle, has changed.</summary>
    internal virtual void FitParent() { }

    /// <summary>The local position was set from outside.</summary>
    private protected virtual void OnMoved() { }

    private protected void Place(Vector3 localPosition)
    {
        if (_localPosition == localPosition)
            return;
        _localPosition = localPosition;
        Invalidate();
    }

    // Objects mostly leave soon after they came, as a pooled one passes through the roots, so the search starts at the end.
    private void RemoveFrom(List<Transform> siblings)
    {
        var span = CollectionsMarshal.AsSpan(siblings);
        for (var i = span.Length - 1; i >= 0; i--)
        {
            if (span[i] == this)
            {
                siblings.RemoveAt(i);
                return;
            }
        }
    }

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;

    private static bool RemoveLast(List<Collider> colliders, Collider collider)
    {
        var index = colliders.LastIndexOf(collider);
        if (index >= 0)
            colliders.RemoveAt(index);
        return index >= 0;
    }

    private Transform? Step(ReadOnlySpan<char> name)
    {
        if (name is "." or "..")
            return name is "." ? this : Parent;
        foreach (var child in ChildSpan)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }

        return null;
    }

    private void AnnounceNewParent()
    {
        foreach (var component in SceneObject.ComponentSpan)
            component.OnParentChanged();
        foreach (var child in ChildSpan)
            child.AnnounceNewParent();
    }

    private void Invalidate()
    {
        if (_isStale)
            return;
        _isStale = true;
        Interlocked.Increment(ref _moves);
        Announce(isNewLayer: false);
        if (_listenersBelow == 0)
            return;
        foreach (var child in ChildSpan)
        {
            if (child._listenersHere + child._listenersBelow > 0)
                child.Invalidate();
        }
    }

    private void CountListeners(int change)
    {
        _listenersHere += change;
        CountBelowAncestors(change);
    }

    private void CountBelowAncestors(int change)
    {
        if (change == 0)
            return;
        for (var above = Parent; above is not null; above = above.Parent)
            above._listenersBelow += change;
    }

    private void Refresh()
    {
        var moves = _moves;
        if (_checkedAt == moves)
            return;

        var isStale = _isStale;
        if (Parent is { } parent)
        {
            parent.Refresh();
            isStale |= _parentPlacement != parent._placement;
        }

        if (isStale)
            Recompute();
        _checkedAt = moves;
    }

    private void Recompute()
    {
        var (q, s, p) = (_localRotation, _localScale, _localPosition);
        _world = new Matrix3x2(
            (1 - 2 * (q.Y * q.Y + q.Z * q.Z)) * s.X, 2 * (q.X * q.Y + q.Z * q.W) * s.X,
            2 * (q.X * q.Y - q.Z * q.W) * s.Y, (1 - 2 * (q.X * q.X + q.Z * q.Z)) * s.Y,
            p.X, p.Y);
        _worldZ = p.Z;
        _depthScale = (1 - 2 * (q.X * q.X + q.Y * q.Y)) * s.Z;
        if (Parent is { } parent)
        {
            _parentPlacement = parent._placement;
            _world *= parent._world;
            _worldZ = parent._worldZ + p.Z * parent._depthScale;
            _depthScale *= parent._depthScale;
        }

        _placement++;
        _isStale = false;
    }
}
