namespace Marrowgate.Engine;

/// <summary>A rectangle that turns and scales with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>In the object's local units, which under a canvas are design pixels.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Reshape(ref _size, value);
    }

    private protected override Shape Place(Vector2 center, Vector2 right, Vector2 up)
    {
        var scale = new Vector2(right.Length(), up.Length());
        return Shape.Box(center, _size * scale, scale.X > 0 ? right / scale.X : Vector2.UnitX);
    }
}
