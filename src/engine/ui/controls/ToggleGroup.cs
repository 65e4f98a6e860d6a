namespace Marrowgate.Engine;

/// <summary>Keeps at most one toggle on among those under this object that name it as their group.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on switches it off.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void SwitchOffOthers(Toggle chosen)
    {
        foreach (Toggle toggle in GetComponentsInChildren<Toggle>(includeInactive: true))
        {
            if (toggle != chosen && toggle.Group == this)
                toggle.IsOn = false;
        }
    }
}
