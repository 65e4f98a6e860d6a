namespace GameHotfix.Game;

/// <summary>
/// A bar on a card that shows how much of a cost the bag holds, given by the names of its controls. Its icon may take the
/// size of its picture, once the picture has loaded. A tag over the bar says what the cost is for, unless that is plain.
/// </summary>
public sealed class CostMeter(string root, string fill, string icon, string count, string tag, int purpose = 0)
{
    /// <summary>Whether the icon takes the size of its picture.</summary>
    public bool IsIconSized { get; init; }

    public static string HeldOfNeeded(int itemId, int amount) => $"{BagModel.Instance.ItemCount(itemId)}/{amount}";

    public void Hide(WindowBase card) => card.Control(root).SetShown(false);

    /// <summary>Shows the last item of the cost that the bag is short of.</summary>
    public void Show(WindowBase card, string cost)
    {
        var amounts = MaterialStrUtil.SplitMaterialStr(cost, false);
        var ids = amounts.Keys.ToList();
        int id = ids[Math.Max(0, ids.FindLastIndex(item => BagModel.Instance.ItemCount(item) < amounts[item]))];
        card.Control(root).SetShown(true);
        ((Text)card.Control(count)).Value = HeldOfNeeded(id, amounts[id]);
        ((Image)card.Control(fill)).FillAmount = (float)BagModel.Instance.ItemCount(id) / amounts[id];
        CardIcon.Show((Image)card.Control(icon), Items.Row(id).Icon, IsIconSized);

        var label = (Text)card.Control(tag);
        label.Transform.Parent!.SetShown(purpose != 0);
        if (purpose != 0)
            label.Value = Texts.Get(purpose);
    }
}
