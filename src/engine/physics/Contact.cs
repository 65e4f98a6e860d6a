namespace Marrowgate.Engine;

/// <summary>Two solid colliders touching, as one of them sees it.</summary>
/// <param name="Other">The collider that was met.</param>
/// <param name="Normal">The unit vector from the other's surface towards the receiver.</param>
/// <param name="Point">Where they touch, in the world.</param>
public readonly record struct Contact(Collider Other, Vector2 Normal, Vector2 Point);
