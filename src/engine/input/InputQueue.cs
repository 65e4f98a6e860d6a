namespace Marrowgate.Engine;

/// <summary>Pointer and key events on their way from a window, or a script, to the next frames.</summary>
public sealed class InputQueue
{
    internal enum Kind
    {
        Move,
        Button,
        Scroll,
        Key,
        Character,
    }

    internal Queue<Event> Events { get; } = new();

    /// <param name="isTouch">Whether a finger moved, rather than a mouse.</param>
    public void MovePointer(Vector2 screenPoint, bool isTouch = false) =>
        Events.Enqueue(new Event(Kind.Move) { Vector = screenPoint, IsTouch = isTouch });

    /// <param name="isTouch">Whether a finger touched or left the screen, rather than a mouse button.</param>
    public void SetPointerButton(bool isDown, bool isTouch = false) =>
        Events.Enqueue(new Event(Kind.Button) { IsDown = isDown, IsTouch = isTouch });

    /// <summary>Turns the wheel by notches; positive y is away from the user.</summary>
    public void Scroll(Vector2 notches) => Events.Enqueue(new Event(Kind.Scroll) { Vector = notches });

    public void SetKey(Key key, bool isDown) => Events.Enqueue(new Event(Kind.Key) { Key = key, IsDown = isDown });

    public void Type(string text)
    {
        foreach (char character in text)
            Events.Enqueue(new Event(Kind.Character) { Character = character });
    }

    internal readonly record struct Event(Kind Kind)
    {
        public Vector2 Vector { get; init; }
        public bool IsDown { get; init; }
        public bool IsTouch { get; init; }
        public Key Key { get; init; }
        public char Character { get; init; }
    }
}
