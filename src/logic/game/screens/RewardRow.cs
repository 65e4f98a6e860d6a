namespace GameHotfix.Game;

/// <summary>Fills a row of reward items, each an icon "uiIcon" and a count, from an item string.</summary>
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
        icon.SetScale(row.scale);
        icon.SetSpriteAsync(row.Icon, nativeSize: true).Forget();
    }
}
