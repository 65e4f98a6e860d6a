namespace Marrowgate.Engine;

/// <summary>A circle. Under an uneven scale it stays round and takes the larger factor.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>In the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    private protected override Shape Place(Vector2 center, Vector2 right, Vector2 up) =>
        Shape.Circle(center, _radius * MathF.Sqrt(Math.Max(right.LengthSquared(), up.LengthSquared())));
}
