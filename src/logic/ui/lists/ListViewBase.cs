namespace GameHotfix.Framework;

/// <summary>
/// A sub-panel that shows a long list with a few rows: item i is on row i modulo the number of rows. The scroll view's
/// viewport and content are both pivoted at their top left corner.
/// </summary>
public abstract class ListViewBase : WindowItem
{
    private readonly List<ListItem> _itemList = new();
    private int _itemCount;
    private int _needItemCount;
    private Vector2 _viewSize;
    private Vector2 _itemSize;
    private Vector2 _itemSpace;
    private float _topSpace;
    private float _bottomSpace;
    private float _rightSpace;
    private float _leftSpace;
    private ListViewDir _listViewDir;

    protected ListViewBase(WindowBase owner, SceneObject parent, string? rename) : base(owner, parent, rename) { }

    protected ListViewBase(WindowBase owner, SceneObject sceneObject) : base(owner, sceneObject) { }

    public abstract ScrollView ScrollRectNode { get; }

    public RectTransform ItemContentNode =>
        ScrollRectNode.Content ?? throw new InvalidOperationException($"The scroll view of {TemplateName} has no content.");

    private Vector2 ContentSize => ItemContentNode.Rect.Size;

    private Vector2 Pitch => _itemSize + _itemSpace;

    /// <summary>Rows take the spacing when next placed, the content at the next <see cref="InitListView"/>.</summary>
    public void SetSpace(float itemSpaceX, float itemSpaceY, float topSpace, float bottomSpace, float rightSpace, float leftSpace)
    {
        _itemSpace = new Vector2(itemSpaceX, itemSpaceY);
        (_topSpace, _bottomSpace, _rightSpace, _leftSpace) = (topSpace, bottomSpace, rightSpace, leftSpace);
    }

    /// <summary>Builds the list, or rebuilds it with the rows it has. <paramref name="listItem"/> is only a pattern.</summary>
    public void InitListView(int itemCount, ListItem listItem, ListViewDir listViewDir, int startIndex = 0)
    {
        _itemCount = itemCount;
        _viewSize = ScrollRectNode.RectTransform.Rect.Size;
        _itemSize = listItem.Size;
        _needItemCount = NeedItemCount(listViewDir);
        _listViewDir = listViewDir;
        SetContentSize(listViewDir);
        ItemContentNode.AnchorMin = ItemContentNode.AnchorMax = Vector2.UnitY;
        ItemContentNode.LocalPosition = Vector3.Zero;
        ProvideRows(listItem);

        var scroll = ScrollRectNode;
        scroll.Horizontal = listViewDir == ListViewDir.horizontal;
        scroll.Vertical = listViewDir == ListViewDir.vertical;
        scroll.ClearValueChangedListeners();
        scroll.ValueChanged += OnListViewChanged;
        if (startIndex != 0)
            MoveToIndex(startIndex);
        else
            RefreshListView();
    }

    public void OnListViewChanged(Vector2 position) => RefreshListView();

    public void RefreshListView()
    {
        int top = CurTopItemIndex();
        for (int order = 1; order <= _needItemCount; order++)
        {
            int index = top + order - 1;
            var row = _itemList[index % _needItemCount];
            if (index < _itemCount)
                Place(row, index, order);
            else
                row.Hide();
        }
    }

    /// <summary>Scrolls an item to the middle of the view, or as near to it as the ends of the list allow.</summary>
    public void MoveToIndex(int index, float duration = 0, Action? callBack = null)
    {
        var content = ItemContentNode;
        content.StopTweens();
        ScrollRectNode.StopMovement();
        if (CentredOn(index) is not { } target)
            return;

        if (duration > 0)
        {
            content.TweenLocalPosition(target, duration).OnComplete(Arrive);
            return;
        }

        content.LocalPosition = target;
        Arrive();

        void Arrive()
        {
            RefreshListView();
            callBack?.Invoke();
        }
    }

    public int NeedItemCount(ListViewDir dir) => dir switch
    {
        ListViewDir.vertical => RowsToCover(_viewSize.Y, _itemSize.Y),
        ListViewDir.horizontal => RowsToCover(_viewSize.X, _itemSize.X),
        _ => 1,
    };

    public void SetContentSize(ListViewDir dir)
    {
        var rows = Pitch * _itemCount - _itemSpace;
        ItemContentNode.SizeDelta = dir switch
        {
            ListViewDir.vertical => new Vector2(ContentSize.X, Math.Max(_viewSize.Y, _topSpace + _bottomSpace + rows.Y)),
            ListViewDir.horizontal => new Vector2(_leftSpace + _rightSpace + rows.X, ContentSize.Y),
            _ => Vector2.Zero,
        };
    }

    /// <summary>Measured from the middle of the content.</summary>
    public Vector2 GetItemPos(int index) => _listViewDir switch
    {
        ListViewDir.vertical => new Vector2(0, ContentSize.Y / 2 - (_topSpace + _itemSize.Y / 2 + Pitch.Y * index)),
        ListViewDir.horizontal => new Vector2(_leftSpace + _itemSize.X / 2 + Pitch.X * index - ContentSize.X / 2, 0),
        _ => Vector2.Zero,
    };

    /// <summary>The first item to place; 0 in an empty list.</summary>
    public int CurTopItemIndex()
    {
        float rowsPassed = _listViewDir switch
        {
            ListViewDir.vertical => (ItemContentNode.LocalPosition.Y - _topSpace) / Pitch.Y,
            ListViewDir.horizontal => (-ItemContentNode.LocalPosition.X - _leftSpace) / Pitch.X,
            _ => 0,
        };
        return Math.Max(0, Math.Min(Maths.FloorToInt(rowsPassed), _itemCount - 1));
    }

    /// <summary>Fills a row for its <see cref="ListItem.Index"/>.</summary>
    protected virtual void OnRefreshListItem(ListItem row) { }

    /// <summary>Orders a row among its siblings; <paramref name="order"/> counts from 1 in the order of display.</summary>
    protected virtual void SetSibling(RectTransform rowRect, int order) { }

    protected override void OnDispose()
    {
        foreach (var row in _itemList)
            row.Dispose();
        _itemList.Clear();
        _needItemCount = 0;
        ScrollRectNode.ClearValueChangedListeners();
        ItemContentNode.StopTweens();
        base.OnDispose();
    }

    private static int RowsToCover(float view, float row) => row > 0 ? Maths.CeilToInt(view / row) + 1 : 0;

    private void ProvideRows(ListItem pattern)
    {
        while (_itemList.Count < _needItemCount)
            _itemList.Add(pattern.Instantiate(this, ItemContentNode.SceneObject, $"{TemplateName}_item_{_itemList.Count}"));
        for (int spare = _needItemCount; spare < _itemList.Count; spare++)
            _itemList[spare].Hide();
        pattern.WndObject.SetActive(false);
    }

    private void Place(ListItem row, int index, int order)
    {
        if (!row.WndObject.ActiveSelf)
            row.Show();
        row.Index = index;
        row.Position = GetItemPos(index);
        OnRefreshListItem(row);
        SetSibling(row.RootRect, order);
    }

    // A list too short to scroll stays at its start instead of being pushed against its far end.
    private Vector3? CentredOn(int index)
    {
        var now = ItemContentNode.LocalPosition;
        var item = GetItemPos(index);
        var room = Vector2.Max(ContentSize - _viewSize, Vector2.Zero);
        return _listViewDir switch
        {
            ListViewDir.vertical => now.WithY(Math.Clamp(room.Y / 2 - item.Y, 0, room.Y)),
            ListViewDir.horizontal => now.WithX(-Math.Clamp(room.X / 2 + item.X, 0, room.X)),
            _ => null,
        };
    }
}
