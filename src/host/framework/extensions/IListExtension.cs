namespace GameInit.Game;

/// <summary>Random picks from the host's lists.</summary>
internal static class IListExtension
{
    /// <summary>An element drawn uniformly; the default value for a missing or empty list.</summary>
    public static T? RandomOne<T>(this IList<T>? list) => list is { Count: > 0 } ? list[Rng.Range(0, list.Count)] : default;
}
