/*
 * Keeps the selected object in the one AxisEvent that is sent with each notification, so Current
 * and the event's Selected are the same value. Select changes it and tells both objects; Update
 * drops a dead or inactive selection, then turns key presses into events.
 */
namespace Marrowgate.Engine;

/// <summary>Remembers the selected object and sends it the keyboard's events.</summary>
internal sealed class Selection
{
    private static readonly (Key Key, Vector2 Direction)[] Arrows =
        [(Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Down, -Vector2.UnitY), (Key.Up, Vector2.UnitY)];

    private readonly AxisEvent _event = new();

    public SceneObject? Current => _event.Selected;

    public void Select(SceneObject? target)
    {
        SceneObject? before = Current;
        if (target == before)
            return;

        // Set before the calls, so both handlers already see the new selection.
        _event.Selected = target;
        before.Send(_event, static (IDeselectHandler h, AxisEvent e) => h.OnDeselect(e));
        target.Send(_event, static (ISelectHandler h, AxisEvent e) => h.OnSelect(e));
    }

    public void Update()
    {
        if (!Current.IsAlive() || !Current.ActiveInHierarchy)
        {
            // Cleared directly, so no deselect event is sent here.
            _event.Selected = null;
            return;
        }

        Current.Send(_event, static (IUpdateSelectedHandler h, AxisEvent e) => h.OnUpdateSelected(e));
        foreach ((Key key, Vector2 direction) in Arrows)
        {
            _event.Direction = direction;
            if (Input.WasPressed(key))
                Current.Send(_event, static (IMoveHandler h, AxisEvent e) => h.OnMove(e));
        }

        // Current is read again for each key, so if a move handler selects another object, that
        // one gets the Enter.
        if (Input.WasPressed(Key.Enter))
            Current.Send(_event, static (ISubmitHandler h, AxisEvent e) => h.OnSubmit(e));
        if (Input.WasPressed(Key.Escape))
            Current.Send(_event, static (ICancelHandler h, AxisEvent e) => h.OnCancel(e));
    }
}
