/*
 * Edits a string at its end while the field is being edited. OnSelect opens an edit,
 * OnUpdateSelected applies the typed keys, and submit, cancel, deselection or disabling closes it
 * through EndEditing. LateTick passes the state on to the label and placeholder, so a value set
 * from code shows there too.
 */
namespace Marrowgate.Engine;

/// <summary>A line of text typed while the field is selected. Enter or a press elsewhere ends it; Escape undoes it.</summary>
public sealed class InputField : Control, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, ISubmitHandler, ICancelHandler
{
    private const float BlinkSeconds = 1;

    private string _valueBeforeEditing = "";
    private float _sinceLastKey;

    public event Action<string>? ValueChanged;

    public event Action<string>? EditingEnded;

    /// <summary>Shows the value.</summary>
    public Text? Label { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Zero sets no limit.</summary>
    public int MaxLength { get; set; }

    public string Value
    {
        get;
        // Raises the event only on a real change, after storing it, so handlers read the new
        // value. MaxLength limits typing, not values set here.
        set
        {
            if (field == value)
                return;

            field = value;
            ValueChanged?.Invoke(value);
        }
    } = "";

    public bool IsEditing { get; private set; }

    public void ClearValueChangedListeners() => ValueChanged = null;

    public void ClearEditingEndedListeners() => EditingEnded = null;

    public override void LateTick()
    {
        base.LateTick();
        _sinceLastKey += Time.DeltaTime;
        Placeholder?.Enabled = Value.Length == 0 && !IsEditing;
        Label?.Value = Value;
        // The caret shows for the first half of each second, and each edit restarts the count, so
        // it stays visible during typing.
        Label?.ShowsCaret = IsEditing && _sinceLastKey % BlinkSeconds < BlinkSeconds / 2;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        EndEditing();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        // Submitting ends the edit without deselecting here, so a press must be able to start a
        // new one. OnSelect ignores a second call during an edit, which keeps the value to
        // restore.
        OnSelect(e);
    }

    public void OnSelect(UiEvent e)
    {
        if (IsUsable && !IsEditing)
            (IsEditing, _valueBeforeEditing, _sinceLastKey) = (true, Value, 0);
    }

    public void OnUpdateSelected(UiEvent e)
    {
        if (!IsEditing)
            return;

        foreach (char typed in Input.TypedText)
        {
            if (Accepts(typed))
                Edit(Value + typed);
        }

        if (Input.WasPressed(Key.Backspace) && Value.Length > 0)
            Edit(Value[..^1]);
    }

    public void OnDeselect(UiEvent e) => EndEditing();

    public void OnSubmit(UiEvent e) => EndEditing();

    public void OnCancel(UiEvent e)
    {
        // Restored before the edit ends, so EditingEnded reports the old value.
        if (IsEditing)
            Value = _valueBeforeEditing;
        EndEditing();
    }

    private bool Accepts(char c) => !char.IsControl(c) && (MaxLength == 0 || Value.Length < MaxLength);

    private void Edit(string value) => (Value, _sinceLastKey) = (value, 0);

    private void EndEditing()
    {
        if (!IsEditing)
            return;

        // Cleared before the event, so a handler that disables the field does not raise it twice.
        IsEditing = false;
        EditingEnded?.Invoke(Value);
    }
}
