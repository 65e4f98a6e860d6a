namespace GameHotfix.Framework;

/// <summary>The way a <see cref="ListViewBase"/> scrolls.</summary>
public enum ListViewDir
{
    horizontal,
    vertical,
}
