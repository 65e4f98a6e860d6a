namespace GameHotfix.Game;

/// <summary>The bar of coins and diamonds over the home screen. It follows the bag, and is where rewards fly to.</summary>
public sealed class DialogTopBanner : Dialog<DialogTopBanner>
{
    private const int MostIconsInFlight = 10;
    private const int CoinSoundDelayMs = 1000;

    private readonly Dictionary<int, Transform> _typeItems = new();

    public DialogTopBanner() => _showAniType = DialogShowAnimationType.Node;

    public override string TemplateName => nameof(DialogTopBanner);

    /// <summary>Where an item flies to: its entry in the bar or, for a fragment, the tab of its roster.</summary>
    public Transform? GetItem(int id)
    {
        if (_typeItems.TryGetValue(id, out var entry))
            return entry.SceneObject.ActiveSelf ? entry : null;
        if (!Items.IsFragment(id) || !WindowHome.Exist)
            return null;
        return WindowHome.Instance.GetTab(BlockKind.Of(id) == BlockKind.Hero ? HomeTab.Hero : HomeTab.Block);
    }

    /// <summary>After <paramref name="delay"/> milliseconds, flies the icons of a reward that was granted already.</summary>
    public void FlyReward(string reward, int delay) => TimerHeap.AddTimer((uint)delay, 0, () =>
    {
        bool isFirst = true;
        foreach (var (id, amount) in MaterialStrUtil.SplitMaterialStr(reward, true))
        {
            if (GetItem(id) is { } target)
                Fly(id, amount, target, isFirst);
            isFirst = false;
        }
    });

    protected override void OnOpen(object[] arg)
    {
        Global.AddEventListener(GameEvents.ItemChange, ItemChange);
        OnShow(arg);
    }

    /// <summary>The argument, if there is one, is the list of item ids to show.</summary>
    protected override void OnShow(object[] arg)
    {
        var types = arg.Length == 0 ? new List<int> { Items.Coins, Items.Diamonds } : arg[0] as List<int> ?? new List<int>();
        _typeItems.Clear();
        for (int i = 0; i < types.Count; i++)
        {
            var entry = Node("Node_ItemList").ChildOrCopy(i);
            if (!_typeItems.TryAdd(types[i], entry))
                continue;

            entry.Child("uiIcon").Part<Image>().SetSpriteAsync(ItemConfig.Require(types[i]).Icon).Forget();
            ShowCount(entry, BagModel.Instance.ItemCount(types[i]));
        }
    }

    protected override void OnClose()
    {
        Global.RemoveEventListener(GameEvents.ItemChange, ItemChange);
        _typeItems.Clear();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    private static Text CountOf(Transform entry) => entry.Child("uiCount").Part<Text>();

    private static void ShowCount(Transform entry, int count)
    {
        CountOf(entry).StopTweens();
        CountOf(entry).SetNumber(count);
    }

    private void ItemChange(BaseEvent evt)
    {
        if (evt.EventObj is int id && _typeItems.TryGetValue(id, out var entry))
            CountOf(entry).CountTo(BagModel.Instance.ItemCount(id), 1);
    }

    private void Fly(int id, int amount, Transform target, bool isFirst)
    {
        string icon = ItemConfig.Require(id).Icon;
        int icons = Math.Min(amount, MostIconsInFlight);
        if (Items.IsFragment(id))
        {
            UIManager.Instance.FlyItem(icon, icons, target.Position, new Vector3(1.2f), null);
        }
        else if (id is Items.Coins or Items.Diamonds)
        {
            // An icon at the origin has not been laid out yet: there is nowhere to fly to.
            var place = target.Child("uiIcon").Position;
            if (place == Vector3.Zero)
                return;

            // The bar holds back the new count until the first icons have arrived.
            ShowCount(target, BagModel.Instance.ItemCount(id) - amount);
            UIManager.Instance.FlyItem(icon, icons, place, Vector3.One, () => Land(id));
            if (isFirst)
                TimerHeap.AddTimer(CoinSoundDelayMs, 0, () => Sounds.Play(Sounds.CoinsArrive));
        }
    }

    private void Land(int id)
    {
        if (_typeItems.TryGetValue(id, out var entry))
            ShowCount(entry, BagModel.Instance.ItemCount(id));
    }
}
