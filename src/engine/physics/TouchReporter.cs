namespace Marrowgate.Engine;

/// <summary>
/// Compares the touches of a step with those of the step before and calls the components of both objects: first the exits, then
/// the enters and stays in the order found. A handler may disable or destroy anything; what it removes is reported no further.
/// </summary>
internal sealed class TouchReporter
{
    private List<Touch> _current = new(PhysicsWorld.UsualCount);
    private List<Touch> _previous = new(PhysicsWorld.UsualCount);
    private HashSet<TouchKey> _currentKeys = new(PhysicsWorld.UsualCount);
    private HashSet<TouchKey> _previousKeys = new(PhysicsWorld.UsualCount);

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Touches that no component handles, such as those within a crowd, are not tracked at all.</summary>
    public static bool IsHeard(Collider a, Collider b) => a.SceneObject.HandlesTouches || b.SceneObject.HandlesTouches;

    public void AddOverlap(Collider a, Collider b) => Add(new Touch(TouchKey.Of(a, b, isOverlap: true), a, b, default, default));

    /// <summary>The normal points from <paramref name="b"/> to <paramref name="a"/>.</summary>
    public void AddContact(Collider a, Collider b, Vector2 normal, Vector2 point) =>
        Add(new Touch(TouchKey.Of(a, b, isOverlap: false), a, b, normal, point));

    public void Report()
    {
        foreach (var touch in _previous)
        {
            if (!_currentKeys.Contains(touch.Key) && _previousKeys.Contains(touch.Key))
                TellBoth(touch, Phase.Exit);
        }

        foreach (var touch in _current)
        {
            // A collider that an earlier handler took out of the world has lost its id, so its touch no longer matches.
            var isNew = !_previousKeys.Contains(touch.Key);
            if (touch.Key == TouchKey.Of(touch.A, touch.B, touch.Key.IsOverlap))
                TellBoth(touch, isNew ? Phase.Enter : Phase.Stay);
            else if (isNew)
                _currentKeys.Remove(touch.Key);
        }

        (_previous, _current, _previousKeys, _currentKeys) = (_current, _previous, _currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
    }

    private static void TellBoth(in Touch touch, Phase phase)
    {
        Tell(touch.A, new Contact(touch.B, touch.Normal, touch.Point), touch.Key.IsOverlap, phase);
        Tell(touch.B, new Contact(touch.A, -touch.Normal, touch.Point), touch.Key.IsOverlap, phase);
    }

    private static void Tell(Collider collider, Contact contact, bool isOverlap, Phase phase)
    {
        var components = collider.SceneObject.Components;
        for (var i = 0; i < components.Count && contact.Other.IsAlive(); i++)
        {
            try
            {
                if (components[i].IsActiveAndEnabled)
                    Call(components[i], contact, isOverlap, phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void Call(Component component, Contact contact, bool isOverlap, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter when isOverlap:
                component.OnOverlapEnter(contact.Other);
                break;
            case Phase.Stay when isOverlap:
                component.OnOverlapStay(contact.Other);
                break;
            case Phase.Exit when isOverlap:
                component.OnOverlapExit(contact.Other);
                break;
            case Phase.Enter:
                component.OnContactEnter(contact);
                break;
            case Phase.Stay:
                component.OnContactStay(contact);
                break;
            case Phase.Exit:
                component.OnContactExit(contact);
                break;
        }
    }

    private void Add(in Touch touch)
    {
        if (IsHeard(touch.A, touch.B) && _currentKeys.Add(touch.Key))
            _current.Add(touch);
    }

    private readonly record struct Touch(TouchKey Key, Collider A, Collider B, Vector2 Normal, Vector2 Point);

    private readonly record struct TouchKey(int LowerId, int HigherId, bool IsOverlap)
    {
        public static TouchKey Of(Collider a, Collider b, bool isOverlap) =>
            new(Math.Min(a.Id, b.Id), Math.Max(a.Id, b.Id), isOverlap);
    }
}
