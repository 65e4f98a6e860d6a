namespace Marrowgate.Engine;

/// <summary>The events that a <see cref="PointerTrigger"/> can answer.</summary>
public enum UiEventKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    PotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
    Select,
    Deselect,
    UpdateSelected,
    Submit,
    Cancel,
    Move,
}
