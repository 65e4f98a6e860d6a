namespace Marrowgate.Engine;

/// <summary>What every interface event carries. The records are reused, so copy what you want to keep.</summary>
public class UiEvent
{
    /// <summary>The object that takes the keyboard.</summary>
    public SceneObject? Selected { get; set; }
}

/// <summary>An arrow key pressed while an object is selected.</summary>
public sealed class AxisEvent : UiEvent
{
    /// <summary>One step along one axis; up is positive.</summary>
    public Vector2 Direction { get; set; }
}

/// <summary>The pointer at the moment of an event. Positions are in screen pixels.</summary>
public sealed class PointerEvent : UiEvent
{
    public Vector2 Position { get; set; }

    /// <summary>How far the pointer has moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; away from the user is positive y.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object that gets the drag events of this press.</summary>
    public SceneObject? Dragged { get; set; }

    /// <summary>The camera through which the pressed graphic is seen.</summary>
    public Camera? Camera { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Set from a potential-drag handler to start the drag with the first pixel moved.</summary>
    public bool DragsAtOnce { get; set; }

    /// <summary>Where the pointer is in a rectangle's own space, as the pressed graphic's camera sees it.</summary>
    public Vector2 PositionIn(RectTransform rect) => ToLocal(rect, Position);

    /// <summary>Where the press began in a rectangle's own space.</summary>
    public Vector2 PressPositionIn(RectTransform rect) => ToLocal(rect, PressPosition);

    private Vector2 ToLocal(RectTransform rect, Vector2 point) => Camera is null ? point : rect.ScreenToLocal(point, Camera);
}
