/*
 * Compares the pointer with its state at the previous Update, finds the graphic under it and sends
 * what changed as events. Hover events go to the hit object and its ancestors, the others to the
 * nearest object with an enabled handler. Press picks the receivers of click, release and drag,
 * and Drag and Release rely on those picks until the button comes up. One PointerEvent is refilled
 * for all of this, so a handler can steer later steps by what it sets there.
 */
namespace Marrowgate.Engine;

/// <summary>Turns the pointer's state into hover, press, click, drag and scroll events.</summary>
internal sealed class PointerRouter(UiSystem ui)
{
    /// <summary>How many screen pixels a press may wander and still be a click.</summary>
    private const float DragThreshold = 16;

    private readonly PointerEvent _event = new();
    private readonly List<SceneObject> _hovered = [];
    private SceneObject? _pressed;
    private SceneObject? _clickable;

    public void Update()
    {
        // Must come before Position is overwritten, since the move is measured from the old one.
        _event.Delta = Input.PointerPosition - _event.Position;
        _event.Position = Input.PointerPosition;
        _event.ScrollDelta = Input.ScrollDelta;
        _event.Selected = ui.Selection.Current;
        bool moved = _event.Delta != Vector2.Zero, scrolled = _event.ScrollDelta != Vector2.Zero;
        if (!moved && !scrolled && !Input.PointerPressed && !Input.PointerReleased)
            return;

        Graphic? hit = ui.HitTest(_event.Position, out Camera? camera);
        _event.Hit = hit?.SceneObject;
        UpdateHover();
        if (Input.PointerPressed)
            Press(camera);
        else if (moved)
            Drag();
        // Tested apart from the press: when both fall in one frame, the press is handled first and
        // the release can still make a click.
        if (Input.PointerReleased)
            Release();
        if (scrolled)
            _event.Hit.Nearest<IScrollHandler>().Send(_event, static (IScrollHandler h, PointerEvent e) => h.OnScroll(e));
    }

    private static bool IsWithin(SceneObject? inner, SceneObject outer) =>
        inner.IsAlive() && (inner == outer || IsWithin(inner.Transform.Parent?.SceneObject, outer));

    private void UpdateHover()
    {
        // The index advances only past objects that stay, because a removal shifts the next one
        // into the same slot.
        for (int i = 0; i < _hovered.Count;)
        {
            SceneObject hovered = _hovered[i];
            if (IsWithin(_event.Hit, hovered))
            {
                i++;
                continue;
            }

            _hovered.RemoveAt(i);
            hovered.Send(_event, static (IPointerExitHandler h, PointerEvent e) => h.OnPointerExit(e));
        }

        for (SceneObject? node = _event.Hit; node.IsAlive(); node = node.Transform.Parent?.SceneObject)
        {
            if (_hovered.Contains(node))
                continue;

            _hovered.Add(node);
            node.Send(_event, static (IPointerEnterHandler h, PointerEvent e) => h.OnPointerEnter(e));
        }
    }

    private void Press(Camera? camera)
    {
        SceneObject? hit = _event.Hit;
        (_event.PressPosition, _event.Camera, _event.IsDragging, _event.DragsAtOnce) = (_event.Position, camera, false, false);
        _clickable = hit.Nearest<IPointerClickHandler>();
        _pressed = hit.Nearest<IPointerDownHandler>() ?? _clickable;
        _event.Dragged = hit.Nearest<IDragHandler>();
        ui.Selection.Select(hit.Nearest<Control>() ?? hit.Nearest<ISelectHandler>());
        _pressed.Send(_event, static (IPointerDownHandler h, PointerEvent e) => h.OnPointerDown(e));
        // DragsAtOnce was cleared above, so what a handler sets here holds for this press.
        _event.Dragged.Send(_event, static (IPotentialDragHandler h, PointerEvent e) => h.OnPotentialDrag(e));
    }

    private void Drag()
    {
        if (_event.Dragged is null)
            return;

        if (!_event.IsDragging)
        {
            // At 15 pixels from the press nothing is sent yet; at 16 the drag begins, and it goes
            // on even if the pointer comes back.
            if (!_event.DragsAtOnce && Vector2.Distance(_event.Position, _event.PressPosition) < DragThreshold)
                return;

            _event.IsDragging = true;
            _event.Dragged.Send(_event, static (IBeginDragHandler h, PointerEvent e) => h.OnBeginDrag(e));

            // Scrolling a list must not click the row that it was gripped by.
            if (_pressed != _event.Dragged)
            {
                _clickable = null;
                EndPress();
            }
        }

        _event.Dragged.Send(_event, static (IDragHandler h, PointerEvent e) => h.OnDrag(e));
    }

    private void Release()
    {
        // Sends nothing if Drag has already ended the press, as _pressed is then null.
        EndPress();
        // Without the null test, a missing clickable would equal a missing click handler under the
        // pointer, and the drop would be skipped.
        if (_clickable is not null && _clickable == _event.Hit.Nearest<IPointerClickHandler>())
            _clickable.Send(_event, static (IPointerClickHandler h, PointerEvent e) => h.OnPointerClick(e));
        else if (_event.IsDragging)
            _event.Hit.Nearest<IDropHandler>().Send(_event, static (IDropHandler h, PointerEvent e) => h.OnDrop(e));

        // Comes after the drop, and the fields are cleared last, so both handlers can still read
        // what was dragged.
        if (_event.IsDragging)
            _event.Dragged.Send(_event, static (IEndDragHandler h, PointerEvent e) => h.OnEndDrag(e));
        (_clickable, _event.Dragged, _event.IsDragging) = (null, null, false);
    }

    private void EndPress()
    {
        _pressed.Send(_event, static (IPointerUpHandler h, PointerEvent e) => h.OnPointerUp(e));
        _pressed = null;
    }
}
