namespace Marrowgate.Engine;

/// <summary>
/// The input of one frame. A frame takes at most one edge of the pointer's button and leaves the rest queued, so a tap
/// shorter than a frame is still a press and then a release, each at its own place.
/// </summary>
internal sealed class InputState
{
    public Vector2 PointerPosition { get; private set; } = new(-1);
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerIsTouch { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public HashSet<Key> HeldKeys { get; } = [];
    public HashSet<Key> PressedKeys { get; } = [];

    public void Read(InputQueue queue)
    {
        ForgetEdges();
        var start = PointerPosition;
        while (!PointerPressed && !PointerReleased && queue.Events.TryPeek(out var next))
        {
            // A drag is seen at its last point for one frame before it is let go.
            if (next.Kind == InputQueue.Kind.Button && PointerHeld && PointerPosition != start)
                return;
            Apply(queue.Events.Dequeue());
        }
    }

    private void ForgetEdges()
    {
        PointerPressed = PointerReleased = false;
        ScrollDelta = default;
        TypedText = "";
        PressedKeys.Clear();
    }

    private void Apply(InputQueue.Event happened)
    {
        switch (happened.Kind)
        {
            case InputQueue.Kind.Move:
                PointerPosition = happened.Vector;
                PointerIsTouch = happened.IsTouch;
                break;
            case InputQueue.Kind.Button when happened.IsDown != PointerHeld:
                PointerHeld = PointerPressed = happened.IsDown;
                PointerReleased = !happened.IsDown;
                PointerIsTouch = happened.IsTouch;
                break;
            case InputQueue.Kind.Scroll:
                ScrollDelta += happened.Vector;
                break;
            case InputQueue.Kind.Key when happened.IsDown && HeldKeys.Add(happened.Key):
                PressedKeys.Add(happened.Key);
                break;
            case InputQueue.Kind.Key when !happened.IsDown:
                HeldKeys.Remove(happened.Key);
                break;
            case InputQueue.Kind.Character:
                TypedText += happened.Character;
                break;
        }
    }
}
