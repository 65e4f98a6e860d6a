namespace Marrowgate.Engine;

/// <summary>
/// Finds the enabled colliders, triggers included, that overlap a shape on the layers of a mask. A query sees every move made
/// so far. The forms with a list replace its contents and return their number; the others return the first collider found.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static ColliderIndex Colliders => Runtime.Current.Physics.Colliders;

    public static Collider? OverlapPoint(Vector2 point, int mask) => OverlapCircle(point, 0, mask);

    public static int OverlapPoint(Vector2 point, int mask, List<Collider> results) => OverlapCircle(point, 0, mask, results);

    public static Collider? OverlapCircle(Vector2 center, float radius, int mask) =>
        Colliders.FirstOverlap(Shape.Circle(center, radius), mask);

    public static int OverlapCircle(Vector2 center, float radius, int mask, List<Collider> results) =>
        Colliders.Overlap(Shape.Circle(center, radius), mask, results);

    /// <summary>The box is turned counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int mask) =>
        Colliders.FirstOverlap(Shape.Box(center, size, Vector2.UnitX.Rotated(angle)), mask);

    /// <summary>The box is turned counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, int mask, List<Collider> results) =>
        Colliders.Overlap(Shape.Box(center, size, Vector2.UnitX.Rotated(angle)), mask, results);
}
