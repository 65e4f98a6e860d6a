/*
 * Builds colliders, bodies and touch logs for the physics tests. A test makes a collider with Box
 * or Circle, may chain Moving to give it a body, and calls Logged on either to record what its
 * object touches; the log's lists are then read after the run has stepped.
 */
namespace Marrowgate.Engine.Tests;

/// <summary>Makes the objects that the physics tests play with.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(Vector2 position, Vector2 size, Transform? parent = null, string name = "box")
    {
        var box = Place(name, position, parent).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static CircleCollider Circle(Vector2 position, float radius, Transform? parent = null, string name = "circle")
    {
        var circle = Place(name, position, parent).AddComponent<CircleCollider>();
        circle.Radius = radius;
        return circle;
    }

    public static Body Moving(this Collider collider, Vector2 velocity, float bounciness = 0)
    {
        collider.Bounciness = bounciness;
        var body = collider.SceneObject.AddComponent<Body>();
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// Adds a new log per call, so keep the returned one rather than calling again to read it.
    /// </summary>
    public static TouchLog Logged(this Component component) => component.SceneObject.AddComponent<TouchLog>();

    private static SceneObject Place(string name, Vector2 position, Transform? parent)
    {
        var made = new SceneObject(name);
        // The parent comes first and the position is set as local, so (100, 0) under a parent
        // scaled by 0.01 lies 1 world unit from it.
        made.Transform.SetParent(parent, keepWorld: false);
        made.Transform.LocalPosition = position.ToVector3();
        return made;
    }
}

/// <summary>Writes down the touches of its object.</summary>
internal sealed class TouchLog : Component
{
    /// <summary>
    /// Raised for overlaps and solid contacts alike, after the touch is written down, so a handler
    /// may destroy or disable the object without losing the entry.
    /// </summary>
    public event Action<Collider>? Entered;

    public List<string> Lines { get; } = [];
    public List<Contact> Contacts { get; } = [];

    public override void OnOverlapEnter(Collider other)
    {
        Lines.Add($"enter {other.Name}");
        Entered?.Invoke(other);
    }

    public override void OnOverlapStay(Collider other) => Lines.Add($"stay {other.Name}");

    public override void OnOverlapExit(Collider other) => Lines.Add($"exit {other.Name}");

    public override void OnContactEnter(Contact contact)
    {
        Contacts.Add(contact);
        Entered?.Invoke(contact.Other);
    }
}
