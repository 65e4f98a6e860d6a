namespace GameHotfix.Framework;

/// <summary>Random picks from lists and weighted dictionaries, and a list as comma-separated text.</summary>
public static class IListExtension
{
    /// <summary>An element drawn uniformly; the default value for a missing or empty list.</summary>
    public static T? RandomOne<T>(this IList<T>? list) =>
        list == null || list.Count == 0 ? default : list[Rng.Range(0, list.Count)];

    public static List<T> RandomDic<T>(this Dictionary<T, int> weightDic, int needCount) where T : notnull =>
        ConstantHelper.RandomDic(weightDic, needCount);

    public static string ToString<T>(this IList<T> list) => string.Join(",", list);
}
