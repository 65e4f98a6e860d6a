namespace GameInit.Framework;

/// <summary>What the <see cref="InputController"/> reports. A drag carries the movement, the others the position.</summary>
public enum InputEventType
{
    MouseDown,
    MouseUp,
    MouseDrag,
    MouseClick,
}
