namespace Marrowgate.Testing;

/// <summary>A player's hand. Points are in screen pixels; each action runs the frames it takes.</summary>
public sealed class ScriptedPointer(HeadlessRun run)
{
    private InputQueue Queue => run.Runtime.InputQueue;

    /// <summary>Whether the hand is a finger on a touch screen; by default it holds a mouse.</summary>
    public bool IsTouch { get; set; }

    public void MoveTo(Vector2 point)
    {
        Queue.MovePointer(point, IsTouch);
        run.Step();
    }

    public void Press() => SetButton(isDown: true);

    public void Press(Vector2 point)
    {
        Queue.MovePointer(point, IsTouch);
        Press();
    }

    public void Release() => SetButton(isDown: false);

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Moves in a straight line over some frames, with the button as it is.</summary>
    public void GlideTo(Vector2 point, int frames = 8)
    {
        var from = Input.PointerPosition;
        for (int frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, point, (float)frame / frames));
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Press(from);
        GlideTo(to, frames);
        Release();
    }

    /// <summary>Turns the wheel; positive is away from the user.</summary>
    public void Scroll(float notches)
    {
        Queue.Scroll(new Vector2(0, notches));
        run.Step();
    }

    private void SetButton(bool isDown)
    {
        Queue.SetPointerButton(isDown, IsTouch);
        run.Step();
    }
}
