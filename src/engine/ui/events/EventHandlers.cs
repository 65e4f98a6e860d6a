namespace Marrowgate.Engine;

/// <summary>The pointer has come over the object or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The pointer has left the object and all of its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>The button went down on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The press that began on the object has ended, wherever the pointer is, or has become another object's drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>The button went down and came up on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>The button went down on an object that can be dragged.</summary>
public interface IPotentialDragHandler
{
    void OnPotentialDrag(PointerEvent e);
}

/// <summary>The held pointer has moved far enough to count as a drag. Sent only to objects that handle drags.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>The pointer moved during a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>The drag is over.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>A drag ended over the object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent e);
}

/// <summary>The wheel turned over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>The object has become the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(UiEvent e);
}

/// <summary>The object is no longer the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(UiEvent e);
}

/// <summary>Sent every frame to the selected object.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(UiEvent e);
}

/// <summary>Enter was pressed while the object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(UiEvent e);
}

/// <summary>Escape was pressed while the object is selected.</summary>
public interface ICancelHandler
{
    void OnCancel(UiEvent e);
}

/// <summary>An arrow key was pressed while the object is selected.</summary>
public interface IMoveHandler
{
    void OnMove(AxisEvent e);
}
