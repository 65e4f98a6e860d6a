namespace Marrowgate.Engine;

/// <summary>The base of what the player operates: it can be selected or switched off, and its face answers the pointer.</summary>
public abstract class Control : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _hovered;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that lightens under the pointer, darkens when pressed and greys when switched off.</summary>
    public Graphic? Face { get; set; }

    /// <summary>Whether the control is enabled and neither it nor a canvas group above it has been switched off.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public override void OnDisabled()
    {
        _hovered = _pressed = false;
        Show(ControlState.Normal);
    }

    public override void LateTick()
    {
        if (!Interactable)
            Show(ControlState.Off);
        else if (_hovered && IsUsable)
            Show(_pressed ? ControlState.Pressed : ControlState.Hovered);
        else
            Show(ControlState.Normal);
    }

    public void OnPointerEnter(PointerEvent e) => _hovered = true;

    public void OnPointerExit(PointerEvent e) => _hovered = false;

    public virtual void OnPointerDown(PointerEvent e) => _pressed = true;

    public void OnPointerUp(PointerEvent e) => _pressed = false;

    private void Show(ControlState state) => (Face ?? GetComponent<Graphic>())?.State = state;
}

internal enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Off,
}
