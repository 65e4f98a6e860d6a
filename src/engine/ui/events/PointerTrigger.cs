/*
 * Maps each interface event to a kind and passes it to Run, which calls the matching entries with
 * the same event object. Since the component implements all these handler interfaces, the search
 * for the nearest handler stops at its object even when no entry has the kind in question.
 */
namespace Marrowgate.Engine;

/// <summary>One callback of a <see cref="PointerTrigger"/> and the event that runs it.</summary>
public sealed record TriggerEntry(UiEventKind Kind, Action<UiEvent> Callback);

/// <summary>Takes every interface event of its object and runs the entries of that kind, in order.</summary>
public class PointerTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, ISubmitHandler, ICancelHandler, IMoveHandler
{
    [NotCopied]
    public List<TriggerEntry> Entries { get; } = [];

    public virtual void OnPointerEnter(PointerEvent e) => Run(UiEventKind.PointerEnter, e);

    public virtual void OnPointerExit(PointerEvent e) => Run(UiEventKind.PointerExit, e);

    public virtual void OnPointerDown(PointerEvent e) => Run(UiEventKind.PointerDown, e);

    public virtual void OnPointerUp(PointerEvent e) => Run(UiEventKind.PointerUp, e);

    public virtual void OnPointerClick(PointerEvent e) => Run(UiEventKind.PointerClick, e);

    public virtual void OnPotentialDrag(PointerEvent e) => Run(UiEventKind.PotentialDrag, e);

    public virtual void OnBeginDrag(PointerEvent e) => Run(UiEventKind.BeginDrag, e);

    /// <summary>
    /// A trigger on a row inside a ScrollView therefore takes the row's drags itself, and the view
    /// above does not move. The same goes for the wheel.
    /// </summary>
    public virtual void OnDrag(PointerEvent e) => Run(UiEventKind.Drag, e);

    public virtual void OnEndDrag(PointerEvent e) => Run(UiEventKind.EndDrag, e);

    public virtual void OnDrop(PointerEvent e) => Run(UiEventKind.Drop, e);

    public virtual void OnScroll(PointerEvent e) => Run(UiEventKind.Scroll, e);

    public virtual void OnSelect(UiEvent e) => Run(UiEventKind.Select, e);

    public virtual void OnDeselect(UiEvent e) => Run(UiEventKind.Deselect, e);

    public virtual void OnUpdateSelected(UiEvent e) => Run(UiEventKind.UpdateSelected, e);

    public virtual void OnSubmit(UiEvent e) => Run(UiEventKind.Submit, e);

    public virtual void OnCancel(UiEvent e) => Run(UiEventKind.Cancel, e);

    public virtual void OnMove(AxisEvent e) => Run(UiEventKind.Move, e);

    /// <summary>
    /// With entries for click, drag and click, a click runs the first and the third. An entry
    /// appended by a callback runs within the same event if its kind matches. A callback that
    /// throws ends the loop, so later entries miss that event.
    /// </summary>
    private void Run(UiEventKind kind, UiEvent e)
    {
        // By index, because a callback may add or clear entries.
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind)
                Entries[i].Callback(e);
        }
    }
}
