namespace GameInit.Framework;

/// <summary>Turns a button's pointer events into callbacks that can be set and cleared.</summary>
public sealed class ButtonEvent : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Action<PointerEvent>? onPointerDown;
    public Action<PointerEvent>? onPointerUp;
    public Action<PointerEvent>? onPointerClick;

    public void OnPointerDown(PointerEvent eventData) => onPointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEvent eventData) => onPointerUp?.Invoke(eventData);

    public void OnPointerClick(PointerEvent eventData) => onPointerClick?.Invoke(eventData);

    public void Clear() => onPointerDown = onPointerUp = onPointerClick = null;
}
