/*
 * Raises Clicked for a pointer click and a submit alike, but only while the control is usable.
 */
namespace Marrowgate.Engine;

/// <summary>A control that reports clicks.</summary>
public sealed class Button : Control, IPointerClickHandler, ISubmitHandler
{
    public event Action? Clicked;

    public void ClearClickedListeners() => Clicked = null;

    public void OnPointerClick(PointerEvent e) => OnSubmit(e);

    public void OnSubmit(UiEvent e)
    {
        if (IsUsable)
            Clicked?.Invoke();
    }
}
