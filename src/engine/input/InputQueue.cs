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

    public void MovePointer(Vector2 screenPoint) => Events.Enqueue(new Event(Kind.Move) { Vector = screenPoint });

    public void SetPointerButton(bool isDown) => Events.Enqueue(new Event(Kind.Button) { IsDown = isDown });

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
        public Key Key { get; init; }
        public char Character { get; init; }
    }
}
