namespace Marrowgate.Engine;

/// <summary>The deployment settings of a run, by name. One that is absent reads as its fallback.</summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values = [];

    public string this[string name]
    {
        get => GetString(name);
        set => _values[name] = value;
    }

    public string GetString(string name, string fallback = "") => _values.GetValueOrDefault(name, fallback);

    public bool GetBool(string name, bool fallback = false) => bool.TryParse(GetString(name), out bool value) ? value : fallback;
}
