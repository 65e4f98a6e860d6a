namespace GameInit.Game;

/// <summary>A battle event: a name and a few named arguments.</summary>
public sealed class Message(string name)
{
    private readonly Dictionary<string, object?> mArgHash = [];

    public string Name { get; set; } = name;

    /// <exception cref="ArgumentException">The message already has an argument of that name.</exception>
    public void AddArg(string name, object? arg) => mArgHash.Add(name, arg);

    public void SetArg(string name, object? arg) => mArgHash[name] = arg;

    public object? GetArg(string name) => mArgHash.GetValueOrDefault(name);
}
