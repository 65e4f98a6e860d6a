namespace Marrowgate.Engine;

/// <summary>Where a game reports how it is played. Nothing leaves the machine: events go to the log.</summary>
public static class Analytics
{
    public static void Send(string name, IReadOnlyDictionary<string, object>? properties = null)
    {
        var pairs = properties?.Select(property => FormattableString.Invariant($" {property.Key}={property.Value}")) ?? [];
        Log.Info($"Analytics: {name}{string.Concat(pairs)}");
    }
}
