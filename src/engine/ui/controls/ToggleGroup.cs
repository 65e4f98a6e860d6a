namespace Marrowgate.Engine;

/// <summary>
/// Keeps at most one toggle on among those under this object that name it as their group. A click on the one that is on
/// leaves it on.
/// </summary>
public sealed class ToggleGroup : Component
{
    internal void SwitchOffOthers(Toggle chosen)
    {
        foreach (Toggle toggle in GetComponentsInChildren<Toggle>(includeInactive: true))
        {
            if (toggle != chosen && toggle.Group == this)
                toggle.IsOn = false;
        }
    }
}
