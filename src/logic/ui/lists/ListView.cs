namespace GameHotfix.Framework;

/// <summary>
/// A view that shows a long list with a few rows, moving the row that leaves at one end to the other. It can also page by whole
/// items. The scroll view's viewport and content are both pivoted at their top left corner.
/// </summary>
public class ListView : UIBaseView
{
    private const float NextItemSeconds = 0.5f;
    private const float ToItemSeconds = 0.1f;

    /// <summary>Fills a row for its <see cref="ListItemBase.Index"/>, or throws to leave it transparent.</summary>
    public OnItemLoadedHandler? onItemLoaded;

    public OnItemSelectedHandler? onItemSelected;

    protected ScrollOrientation _scrollOrientation = ScrollOrientation.VERTICAL;
    protected float _spacing;

    /// <summary>Length added to the content.</summary>
    protected float _totalContentExpand;

    /// <summary>The distance of the first row from the content's leading edge.</summary>
    protected float _leftContentExpand;

    /// <summary>Makes a row as long as the viewport.</summary>
    protected bool _fitItemToViewport;

    /// <summary>Pages by whole items. The owner forwards the drags to <see cref="OnDragBegin"/> and its pair.</summary>
    protected bool _centerOnItem;

    /// <summary>The drag that turns a page, in row lengths.</summary>
    protected float _changeItemDragFactor;

    private readonly List<Action<Vector2>?> _onValueChangeHandlers = new();

    /// <summary>In the order of display.</summary>
    private readonly List<ListItemBase> _itemsList = new();
    private ScrollView? _scrollRect;
    private float _itemSize;
    private float _lastPosition;
    private int _itemsTotal;
    private int _itemsVisible;
    private int _currentItemIndex;
    private int _lastItemIndex;
    private Vector2 _dragInitialPosition;

    public delegate void OnItemLoadedHandler(ListItemBase row);

    public delegate void OnItemSelectedHandler(ListItemBase row);

    public enum ScrollOrientation
    {
        HORIZONTAL,
        VERTICAL,
    }

    public enum ScrollDirection
    {
        NEXT,
        PREVIOUS,
    }

    public RectTransform Content => _scrollRect?.Content ?? throw new InvalidOperationException("The list has no content.");

    private bool IsVertical => _scrollOrientation == ScrollOrientation.VERTICAL;

    /// <summary>The way from one row to the next.</summary>
    private Vector2 Forward => IsVertical ? -Vector2.UnitY : Vector2.UnitX;

    private float Step => _itemSize + _spacing;

    private int FirstItemIndex => _lastItemIndex - _itemsList.Count + 1;

    /// <summary>Finds the scroll view and empties its content.</summary>
    public void Init()
    {
        _scrollRect = FindOnSelf<ScrollView>();
        if (_scrollRect == null)
        {
            Log.Error("ScrollRect script not found!");
            return;
        }

        for (int i = 0; i < Content.ChildCount; i++)
            Content.GetChild(i).SceneObject.Destroy();
    }

    public void Create(int items, ListItemBase listItemTemplate)
    {
        Init();
        if (_scrollRect == null)
            return;

        _scrollRect.Vertical = IsVertical;
        _scrollRect.Horizontal = !IsVertical;
        if (_centerOnItem)
            _scrollRect.Inertia = false;
        if (_fitItemToViewport)
            listItemTemplate.Size = WithLength(listItemTemplate.Size, GetViewportSize());

        _itemSize = Along(listItemTemplate.Size);
        AnchorAtLeadingEdge(Content);
        SetItemCount(items);
        CreateRows(listItemTemplate);
        _scrollRect.ValueChanged -= OnScrolled;
        _scrollRect.ValueChanged += OnScrolled;
    }

    /// <summary>Fills the list anew: with <paramref name="isKeep"/> in the rows it has and at the place it has reached.</summary>
    public void Reload(int items, ListItemBase listItemTemplate, OnItemLoadedHandler? handler, bool isKeep = false)
    {
        if (isKeep && _itemsList.Count > 0)
        {
            onItemLoaded = handler;
            SetItemCount(items);
            foreach (var row in _itemsList)
                ItemLoaded(row);
            return;
        }

        Destroy();
        onItemLoaded = handler;
        Create(items, listItemTemplate);
    }

    /// <summary>Drops the rows, the loading handler and the scroll handlers, and goes back to the start.</summary>
    public void Destroy()
    {
        if (_scrollRect.IsAlive())
        {
            _scrollRect.ClearValueChangedListeners();
            _scrollRect.NormalizedPosition = Vector2.UnitY;
        }

        foreach (var row in _itemsList)
        {
            row.DisplayObject?.Destroy();
            row.Dispose();
        }

        _itemsList.Clear();
        _onValueChangeHandlers.Clear();
        onItemLoaded = null;
        _lastPosition = 0;
    }

    public override void Dispose()
    {
        Destroy();
        base.Dispose();
    }

    public void AddScrollHandler(Action<Vector2>? handler) => _onValueChangeHandlers.Add(handler);

    public void ItemLoaded(ListItemBase row, bool clear = false)
    {
        if (onItemLoaded == null)
            return;

        try
        {
            onItemLoaded(row);
            row.Alpha = 1;
        }
        catch (Exception)
        {
            // This is how a row beyond the end of the handler's data disappears.
            row.Alpha = 0;
        }

        if (clear)
            onItemLoaded = null;
    }

    public void ItemSelected(ListItemBase row, bool clear = false)
    {
        onItemSelected?.Invoke(row);
        if (clear)
            onItemSelected = null;
    }

    /// <summary>Scrolls a vertical list on by the height of a row, if there is that much left.</summary>
    public void ScrollToNextItem()
    {
        var next = Content.LocalPosition + Vector3.UnitY * _itemSize;
        if (IsVertical && Content.Rect.Height > next.Y + GetViewportSize())
            Content.TweenLocalPosition(next, NextItemSeconds);
    }

    /// <summary>Scrolls an item of a vertical list to about the middle of the view.</summary>
    public void ScrollToItem(int idx)
    {
        if (!IsVertical)
            return;

        float above = _itemSize * MathF.Round(_itemsVisible * 0.5f);
        float target = Math.Min(_itemSize * idx, Content.Rect.Height) - above;
        Content.TweenLocalPosition(Vector3.UnitY * Math.Max(target, 0), ToItemSeconds);
    }

    public void MoveToLocation(float location, float duration)
    {
        if (_itemsList.Count > 0)
            Content.TweenAnchoredPosition(WithLength(Vector2.Zero, location), duration);
    }

    public void OnDragBegin(PointerEvent eventData)
    {
        if (_centerOnItem)
            _dragInitialPosition = eventData.Position;
    }

    public void OnDragEnd(PointerEvent eventData)
    {
        if (!_centerOnItem)
            return;

        float delta = GetDragDelta(_dragInitialPosition, eventData.Position);
        if (_itemsList.Count > 0 && Math.Abs(delta) > _itemSize * _changeItemDragFactor)
        {
            _currentItemIndex = Math.Max(0, Math.Min(_currentItemIndex - Math.Sign(delta), _itemsTotal - 1));
            RecycleTo(_currentItemIndex);
        }

        CenterOnItem(_currentItemIndex);
    }

    /// <summary>Jumps to an item in the next frame, when the scroll view has let go of the drag.</summary>
    public void CenterOnItem(int index)
    {
        if (DisplayObject is { ActiveInHierarchy: true })
            CenterNextFrame(index).Forget();
    }

    public float GetContentPosition() => Along(Content.AnchoredPosition);

    public float GetViewportSize() => Along(BoundRect.Rect.Size);

    /// <summary>The way the list has gone since a row was last moved.</summary>
    public ScrollDirection GetScrollDirection() =>
        (IsVertical ? _lastPosition > GetContentPosition() : _lastPosition < GetContentPosition())
            ? ScrollDirection.PREVIOUS
            : ScrollDirection.NEXT;

    /// <summary>Negative for a drag that brings later items into view.</summary>
    public float GetDragDelta(Vector2 initial, Vector2 current) => Vector2.Dot(current - initial, Forward);

    public Vector2 GetCenterOnItemPosition(int index) => -Forward * (index * Step);

    protected override void ParseComponent() { }

    private float Along(Vector2 vector) => IsVertical ? vector.Y : vector.X;

    private Vector2 WithLength(Vector2 vector, float length) =>
        IsVertical ? new Vector2(vector.X, length) : new Vector2(length, vector.Y);

    private void AnchorAtLeadingEdge(RectTransform rect)
    {
        rect.AnchorMin = IsVertical ? Vector2.UnitY : Vector2.Zero;
        rect.AnchorMax = IsVertical ? Vector2.One : Vector2.UnitY;
    }

    private void SetItemCount(int items)
    {
        _itemsTotal = items;
        Content.SizeDelta = WithLength(Vector2.Zero, _totalContentExpand + Step * items - _spacing);
    }

    private void CreateRows(ListItemBase template)
    {
        var pattern = template.DisplayObject ?? throw new ArgumentException("The template row has no layout.");
        pattern.SetActive(false);
        _itemsVisible = _itemSize > 0 ? Maths.CeilToInt(GetViewportSize() / _itemSize) : 0;
        _lastItemIndex = _itemSize > 0 ? _itemsVisible : -1;
        _currentItemIndex = 0;
        _itemsList.Clear();
        for (int index = 0; index <= _lastItemIndex; index++)
        {
            var row = template.Clone(CreateNewItem(pattern, index))
                ?? throw new InvalidOperationException($"{template.GetType().Name} must override Clone.");
            row.Index = index;
            _itemsList.Add(row);
            ItemLoaded(row);
        }
    }

    private SceneObject CreateNewItem(SceneObject pattern, int index)
    {
        var rect = pattern.Instantiate().RectTransform;
        ListItemBase.AddView(rect, Content);
        AnchorAtLeadingEdge(rect);
        rect.SizeDelta = WithLength(Vector2.Zero, _itemSize);
        rect.AnchoredPosition = PlaceOf(index);
        return rect.SceneObject;
    }

    private Vector2 PlaceOf(int index) => Forward * (_leftContentExpand + _itemSize / 2 + Step * index);

    private void OnScrolled(Vector2 position)
    {
        for (int i = 0; i < _onValueChangeHandlers.Count; i++)
            _onValueChangeHandlers[i]?.Invoke(position);
        if (!_centerOnItem && _itemsList.Count > 0)
            Recycle();
    }

    /// <summary>Goes by where the content is, not by how far it moved, so that no turn or jump can leave a blank strip.</summary>
    private void Recycle()
    {
        float scrolled = -Vector2.Dot(Content.AnchoredPosition, Forward);
        RecycleTo(Maths.FloorToInt((scrolled - _leftContentExpand) / Step));
    }

    /// <summary>Moves rows round until the first shows an item, or an end of the list is reached.</summary>
    private void RecycleTo(int firstIndex)
    {
        int wanted = Math.Max(0, Math.Min(firstIndex, _itemsTotal - _itemsList.Count));
        while (FirstItemIndex != wanted)
            RecycleItem(FirstItemIndex < wanted ? ScrollDirection.NEXT : ScrollDirection.PREVIOUS);
    }

    private void RecycleItem(ScrollDirection direction)
    {
        bool isNext = direction == ScrollDirection.NEXT;
        int end = _itemsList.Count - 1;
        var row = _itemsList[isNext ? 0 : end];
        _itemsList.RemoveAt(isNext ? 0 : end);
        _itemsList.Insert(isNext ? end : 0, row);
        _lastItemIndex += isNext ? 1 : -1;
        _lastPosition = GetContentPosition();

        row.Index = isNext ? _lastItemIndex : FirstItemIndex;
        row.Position = WithLength(row.Position, Along(PlaceOf(row.Index)));
        row.RootRect!.SiblingIndex = isNext ? int.MaxValue : 0;
        ItemLoaded(row);
        Layout.UpdateAll();
    }

    private async Task CenterNextFrame(int index)
    {
        await Wait.NextFrame();
        if (_itemsList.Count > 0)
            Content.AnchoredPosition = GetCenterOnItemPosition(index);
    }
}
