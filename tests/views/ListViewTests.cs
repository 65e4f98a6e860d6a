/*
 * Drives a ListView through scrolling, reloading and paging, and compares its rows with positions
 * worked out from item size and spacing. ItemList fixes the settings and attaches the layout;
 * Reload then takes the item count, a Row pattern and a handler that fills each row. Most handlers
 * write the item's index, so a row can be found by its text wherever the list has placed it.
 */
namespace Marrowgate.Views.Tests;

public sealed class ListViewTests
{
    [Fact]
    public void WhereverTheListIsScrolledEveryItemInViewHasItsRowInItsPlace() => Desk.Play(game =>
    {
        foreach (var (isVertical, spacing) in new[] { (true, 0f), (true, 15f), (false, 0f), (false, 15f) })
        {
            var list = new ItemList(isVertical, spacing);
            list.Reload(30, Pattern(isVertical), Number);
            float length = isVertical ? 100 : 200, step = length + spacing, view = list.GetViewportSize();
            float end = 30 * step - spacing - view;
            // The jumps go both ways and end at the limits, so rows are reused forwards and
            // backwards and across many items at once.
            foreach (float at in new[] { 40, 310, 290, 1234, 1190, end, end - 1, end - 130, end - 10, 5, 0 })
            {
                list.Content.AnchoredPosition = isVertical ? new Vector2(0, at) : new Vector2(-at, 0);
                game.Step();
                // Starts at the item that covers the scroll position and stops at the first one
                // beginning at or past the far edge. With a step of 115, 310 starts at item 2,
                // which spans 230 to 330.
                for (int item = (int)(at / step); item * step < at + view; item++)
                {
                    var row = game.FindAll("Content/Text_Name").Find(label => label.GetComponent<Text>()!.Value == $"#{item}");
                    Assert.True(row != null, $"No row for item {item} at {at}");
                    // The length of the vector serves both directions, as it drops the sign and
                    // the other axis is expected to be zero. Item 3 at a step of 115 has its
                    // centre at 345 + 50 = 395.
                    Assert.Equal(item * step + length / 2, row.Transform.Parent!.RectTransform.AnchoredPosition.Length(), 0.1f);
                }
            }

            Assert.Equal(6, list.Content.ChildCount);
            // Removed at once, because the text lookup searches by name and would otherwise find
            // this case's rows during the next one.
            list.DisplayObject!.DestroyNow();
        }
    });

    [Fact]
    public void ReloadingKeepsOrRebuildsTheRowsAndAFailingHandlerOnlyHidesItsRow() => Desk.Play(game =>
    {
        var list = new ItemList(isVertical: true, spacing: 12);
        var pattern = Pattern(isVertical: true);
        list.Reload(30, pattern, Number);
        list.ScrollToItem(10);
        game.Advance(0.2);
        Assert.Equal(800, list.GetContentPosition(), 0.1f);
        game.Screenshot("list-of-views");

        list.Reload(40, pattern, row => row.Find<Text>("Text_Name")!.Value = $"{row.Index}!", isKeep: true);
        // The kept position, 800, lies in item 7 (800 / 112), and six rows follow from there. The
        // height is 40 * 112 less one spacing of 12, 4468.
        Assert.Equal(("7! 8! 9! 10! 11! 12!", 4468f), (game.Texts("Content/Text_Name"), list.Content.Rect.Height));

        string[] names = { "a", "b", "c" };
        // Without isKeep the list returns to the start. The handler throws for an index of 3 or
        // more, since names has three entries.
        list.Reload(names.Length, pattern, row => row.Find<Text>("Text_Name")!.Value = names[row.Index]);
        game.Step();
        var alphas = list.Content.Children.Select(row => (int)row.GetComponent<CanvasGroup>()!.Alpha).ToList();
        Assert.Equal(("1 1 1 0 0 0", 0f), (string.Join(" ", alphas), list.GetContentPosition()));
    });

    [Fact]
    public void APagingListTurnsOneItemForADragBeyondItsThreshold() => Desk.Play(game =>
    {
        var list = new ItemList(isVertical: true, spacing: 0, isPaging: true);
        list.Reload(3, Pattern(isVertical: true), Number);
        // A quarter of the 500 view is 125: that drag stays on the page and 126 turns it. A drag
        // of 900 still turns only one page, and the first and last pages stop further turns.
        foreach (var (drag, page) in new[] { (-200, 0), (125, 0), (126, 1), (900, 2), (900, 2), (-126, 1), (-126, 0) })
        {
            list.OnDragBegin(new PointerEvent { Position = Vector2.Zero });
            list.OnDragEnd(new PointerEvent { Position = new Vector2(0, drag) });
            game.Step(2);
            Assert.Equal(500 * page, list.GetContentPosition(), 0.1f);
            Assert.Contains($"#{page}", game.Texts("Content/Text_Name"));
        }
    });

    [Fact]
    public void ALayoutWithoutAScrollViewBuildsNoList() => Desk.Play(game =>
    {
        game.ExpectError("ScrollRect script not found!");
        var list = new ListView();
        list.SetDisplayObject(Desk.Put("Note"));
        // Reload and Dispose must cope with the missing scroll view without logging a second
        // error.
        list.Reload(3, Pattern(isVertical: true), Number);
        list.Dispose();
        Assert.Single(game.Run.Errors);
    });

    private static void Number(ListItemBase row) => row.Find<Text>("Text_Name")!.Value = $"#{row.Index}";

    private static ListItemBase Pattern(bool isVertical)
    {
        var row = new Row().Clone(Desk.Put("Row"));
        row.Size = isVertical ? new Vector2(860, 100) : new Vector2(200, 400);
        return row;
    }

    private sealed class ItemList : ListView
    {
        public ItemList(bool isVertical, float spacing, bool isPaging = false)
        {
            _scrollOrientation = isVertical ? ScrollOrientation.VERTICAL : ScrollOrientation.HORIZONTAL;
            _spacing = spacing;
            _centerOnItem = _fitItemToViewport = isPaging;
            _changeItemDragFactor = 0.25f;
            SetDisplayObject(Desk.Put("List"));
        }
    }

    private sealed class Row : ListItemBase
    {
        public override ListItemBase Clone(SceneObject instance)
        {
            var row = new Row();
            row.SetDisplayObject(instance);
            return row;
        }
    }
}
