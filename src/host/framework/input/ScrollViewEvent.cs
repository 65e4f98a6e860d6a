namespace GameInit.Framework;

/// <summary>Turns the drags on a scroll view into callbacks.</summary>
public sealed class ScrollViewEvent : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<PointerEvent>? onEndDrag;
    public Action<PointerEvent>? onDrag;
    public Action<PointerEvent>? onBeginDrag;

    public void OnEndDrag(PointerEvent eventData) => onEndDrag?.Invoke(eventData);

    public void OnDrag(PointerEvent eventData) => onDrag?.Invoke(eventData);

    public void OnBeginDrag(PointerEvent eventData) => onBeginDrag?.Invoke(eventData);
}
