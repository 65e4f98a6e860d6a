/// <summary>
/// Makes the horizontal scroll view on its object come to rest on whole pages, one page a drag. The content is pivoted in its
/// middle and each page at its bottom right corner.
/// </summary>
public sealed class PageView : Component, IBeginDragHandler, IEndDragHandler
{
    public List<Transform> pages = [];

    /// <summary>A glide lasts one over this many seconds.</summary>
    public float smooting = 4;

    /// <summary>How far a drag is carried on, as a share of its own length, before the nearest page is chosen.</summary>
    public float sensitivity = 1;

    [NotCopied]
    public Action<int>? OnPageChanged;

    private readonly List<float> posList = [];
    private ScrollView rect = null!;
    private int currentPageIndex = -1;
    private float targethorizontal;
    private float startDragHorizontal;
    private float startTime;
    private bool isDrag;
    private bool stopMove = true;

    private RectTransform Content => rect.Content ?? throw new InvalidOperationException($"\"{Name}\" has no content.");

    public override void Wake()
    {
        rect = GetComponent<ScrollView>() ?? throw new InvalidOperationException($"\"{Name}\" has no scroll view.");
        UpdatePage();
    }

    public override void Tick()
    {
        if (isDrag || stopMove)
            return;

        startTime += Time.DeltaTime;
        float progress = startTime * smooting;
        rect.HorizontalPosition = Maths.Lerp(rect.HorizontalPosition, targethorizontal, progress);
        stopMove = progress >= 1;
    }

    /// <summary>Jumps to a page without a glide.</summary>
    public void PageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            Log.Warn("页码不存在");
            return;
        }

        stopMove = true;
        rect.HorizontalPosition = posList[index];
        SetPageIndex(index);
    }

    /// <summary>Makes a page the current one without moving to it.</summary>
    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
            return;

        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    /// <summary>Adds a page together with the holder it lies in, if it has one of its own.</summary>
    public void AddPage(Transform trans, bool update)
    {
        var holder = trans.Parent is { } parent && !Content.IsChildOf(parent) ? parent : trans;
        holder.SetParent(Content, keepWorld: false);
        trans.LocalScale = Vector3.One;
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.SceneObject.SetActive(true);
        pages.Add(trans);
        if (update)
            UpdatePage();
    }

    public void UpdatePage()
    {
        if (pages.Count > 0)
            LineUpPages();

        float viewWidth = RectTransform.Rect.Width;
        posList.Clear();
        posList.Add(0);
        for (int i = 1; i < Content.ChildCount - 1; i++)
            posList.Add(viewWidth * i / (Content.Rect.Width - viewWidth));
        posList.Add(1);
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        isDrag = true;
        startDragHorizontal = rect.HorizontalPosition;
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        float position = rect.HorizontalPosition;
        int nearest = NearestPage(Maths.Clamp01(position + (position - startDragHorizontal) * sensitivity));
        int index = Math.Clamp(Math.Clamp(nearest, currentPageIndex - 1, currentPageIndex + 1), 0, posList.Count - 1);
        SetPageIndex(index);
        targethorizontal = posList[index];
        isDrag = stopMove = false;
        startTime = 0;
    }

    private void LineUpPages()
    {
        var size = pages[0].RectTransform.Rect.Size;
        for (int i = 0; i < pages.Count; i++)
            pages[i].LocalPosition = new Vector3(size.X * (i - pages.Count / 2f + 1), -size.Y / 2, 0);
        Content.SetSize(new Vector2(size.X * pages.Count, Content.Rect.Height));
    }

    private int NearestPage(float position) =>
        Enumerable.Range(0, posList.Count).MinBy(index => Math.Abs(posList[index] - position));
}
