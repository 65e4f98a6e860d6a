/*
 * Scrolls lists of many items served by a few rows and reads back the row texts and positions.
 * ItemList puts a layout on the desk, sets spacing and passes a Row to InitListView as the
 * pattern. The list then calls OnRefreshListItem, whose index labels show which row serves which
 * item.
 */
namespace Marrowgate.Views.Tests;

public sealed class ListViewBaseTests
{
    [Fact]
    public void SixRowsServeALongListAndThosePastItsEndAreHidden() => Desk.Play(game =>
    {
        var list = new ItemList(20, ListViewDir.vertical);
        Assert.Equal(2000, list.ItemContentNode.Rect.Height);

        list.ItemContentNode.LocalPosition = new Vector3(0, 850, 0);
        game.Step();
        // Item i is served by row i % 6: at 850 the first item in view is 850 / 100 = 8, in the
        // third row, and 12 wraps to the first.
        Assert.Equal("#12 #13 #8 #9 #10 #11", game.Texts("Content/Text_Name"));
        Assert.Equal(game.PointOf("List").Y + 50, game.PointOf("List_item_4").Y, 0.5f);
        game.Screenshot("list-of-screens");

        list.MoveToIndex(19);
        // The end stops the move at 2000 - 500 = 1500, so the third row, due for item 20, is
        // hidden.
        Assert.Equal("#18 #19 #15 #16 #17", game.Texts("Content/Text_Name"));
        list.MoveToIndex(16);
        Assert.Equal("#18 #19 #14 #15 #16 #17", game.Texts("Content/Text_Name"));

        list.MoveToIndex(0, 0.5f);
        list.Destroy();
        game.Advance(1);
        Assert.Equal("", game.Texts("Text_Name"));
    });

    [Fact]
    public void AnItemIsCentredAsFarAsTheEndsAllow() => Desk.Play(game =>
    {
        // Vertical item 10 has its centre at 30 + 10 * 110 + 50 = 1180; less half the view, 250,
        // that gives 930. Item 19 is held at 2250 - 500 = 1750.
        foreach (var (dir, count, index, x, y) in new[]
        {
            (ListViewDir.vertical, 20, 10, 0f, 930f),
            (ListViewDir.vertical, 20, 19, 0f, 1750f),
            (ListViewDir.vertical, 2, 1, 0f, 0f),
            (ListViewDir.vertical, 0, 1, 0f, 0f),
            (ListViewDir.horizontal, 20, 10, -1800f, 0f),
            (ListViewDir.horizontal, 2, 1, 0f, 0f),
        })
        {
            var list = new ItemList(count, dir, gap: 10, margin: dir == ListViewDir.vertical ? 30 : 50);
            Vector3? arrivedAt = null;
            list.MoveToIndex(index, 0.2f, () => arrivedAt = list.ItemContentNode.LocalPosition);
            game.Advance(0.3);
            // Adding zero turns -0 into 0, which prints differently; a callback that never came
            // leaves null and fails the comparison.
            Assert.Equal($"{dir} {count} {index}: {new Vector3(x, y, 0)}", $"{dir} {count} {index}: {arrivedAt + Vector3.Zero}");
        }
    });

    private sealed class ItemList : ListViewBase
    {
        public ItemList(int count, ListViewDir dir, float gap = 0, float margin = 0) : base(null!, Desk.Put("List"))
        {
            WndObject.Name = TemplateName;
            var pattern = new Row(this, WndObject, null) { Size = dir == ListViewDir.vertical ? new(860, 100) : new(200, 400) };
            SetSpace(gap, gap, margin, margin, margin, margin);
            InitListView(count, pattern, dir);
        }

        public override string TemplateName => "List";

        public override ScrollView ScrollRectNode => WndObject.GetComponent<ScrollView>()!;

        protected override void OnRefreshListItem(ListItem row) => row.GetText("Text_Name")!.Value = $"#{row.Index}";
    }

    private sealed class Row(WindowBase owner, SceneObject parent, string? rename) : ListItem(owner, parent, rename)
    {
        public override string TemplateName => "Row";

        public override ListItem Instantiate(WindowBase list, SceneObject content, string name) =>
            new Row(list, content, name) { Size = Size };
    }
}
