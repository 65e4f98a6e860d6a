namespace GameHotfix.Game;

/// <summary>
/// Fills a row of reward items, each an icon "uiIcon", a count and maybe a caption "Kind", from an item string.
/// </summary>
internal static class RewardRow
{
    /// <summary>Pools are shown as they are written; they are drawn from only when the reward is granted.</summary>
    public static void Show(Transform row, string reward)
    {
        var entries = GameHelper.StringToStringList(reward);
        for (int i = 0; i < entries.Count || i < row.ChildCount; i++)
        {
            var item = row.ChildOrCopy(i);
            item.SetShown(i < entries.Count);
            if (i < entries.Count)
                ShowEntry(item, entries[i]);
        }
    }

    private static void ShowEntry(Transform item, string entry)
    {
        var (id, count) = MaterialStrUtil.ParseEntry(entry);
        var row = ItemConfig.Require(id);
        var icon = item.Child("uiIcon").Part<Image>();
        item.Part<Text>().Value = "x" + count;
        ShowKind(item, row);
        icon.SetScale(row.scale);
        icon.SetSpriteAsync(row.Icon, nativeSize: true).Forget();
    }

    /// <summary>
    /// An item whose icon does not say what it is, such as a random pool, names itself by a text id in its row; the others
    /// keep their plain name and show no caption.
    /// </summary>
    private static void ShowKind(Transform item, ItemDef row)
    {
        if (item.Find("Kind") is not { } kind)
            return;

        bool isNamed = int.TryParse(row.Name, out int textId);
        kind.SetShown(isNamed);
        if (isNamed)
            kind.Part<Text>().Value = Texts.Get(textId);
    }
}
