namespace Marrowgate.Engine;

/// <summary>A control that a click switches on and off.</summary>
public sealed class Toggle : Control, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>Shown only while the toggle is on.</summary>
    public SceneObject? OnMark { get; set; }

    public ToggleGroup? Group { get; set; }

    /// <summary>Setting it reports a change just as a click does.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            SetSilently(value);
            ValueChanged?.Invoke(value);
        }
    }

    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        if (isOn && IsActiveAndEnabled)
            Group?.SwitchOffOthers(this);
    }

    public void ClearValueChangedListeners() => ValueChanged = null;

    public override void LateTick()
    {
        base.LateTick();
        OnMark?.SetActive(_isOn);
    }

    public void OnPointerClick(PointerEvent e) => OnSubmit(e);

    public void OnSubmit(UiEvent e)
    {
        if (IsUsable && !(_isOn && Group is not null))
            IsOn = !_isOn;
    }
}
