/*
 * Checks which object the pointer hits, and which events it then hears in which order. Listen
 * makes a trigger write event names to _heard, and Heard joins them for comparison. Other tests
 * ask UiEvents.HitTest directly, changing the scene between two questions.
 */
using static Marrowgate.Engine.Tests.Stage;

namespace Marrowgate.Engine.Tests;

public sealed class PointerEventTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void AHitOnAChildReachesTheAncestorThatHandlesIt()
    {
        var trigger = Listen(AddSolid<PointerTrigger>(_stage.Root));
        Add<Image>(trigger.Transform, x: 100);

        _stage.Pointer.Click(At(100, 0));
        // Moving from the child's image to the trigger's own stays within the trigger, so no exit
        // or second enter is heard. The click at 300 hits nothing and takes the selection away.
        _stage.Pointer.MoveTo(At(0, 0));
        _stage.Pointer.Click(At(300, 0));

        Assert.Equal("PointerEnter Select PointerDown PotentialDrag PointerUp PointerClick PointerExit Deselect", Heard());
    }

    [Fact]
    public void ADragEndsWhereverItIsReleasedAndDropsOnWhatLiesThere()
    {
        Listen(AddSolid<PointerTrigger>(_stage.Root));
        var target = AddSolid<PointerTrigger>(_stage.Root, x: 300);
        target.Entries.Add(new TriggerEntry(UiEventKind.Drop, _ => _heard.Add("DropOnTarget")));

        // With a single frame the pointer jumps straight to the target, so the exit comes before
        // the drag begins. Drop goes to the object under the pointer, while PointerUp and EndDrag
        // stay with the one that was pressed.
        _stage.Pointer.Drag(At(0, 0), At(300, 0), frames: 1);

        Assert.EndsWith("PotentialDrag PointerExit BeginDrag Drag PointerUp DropOnTarget EndDrag", Heard());
    }

    [Fact]
    public void HitsFollowTheDrawingOrder()
    {
        var first = Add<Image>(_stage.Root);
        var second = Add<Image>(_stage.Root);
        Add<Text>(_stage.Root);
        Assert.Same(second.SceneObject, UiEvents.HitTest(At(0, 0)));

        // A nested canvas with its own order leaves its parent's sequence: at -1 it lies beneath,
        // at 0 it already wins over its siblings.
        var raised = first.SceneObject.AddComponent<Canvas>();
        (raised.OverrideSorting, raised.SortingOrder) = (true, -1);
        Assert.Same(second.SceneObject, UiEvents.HitTest(At(0, 0)));
        raised.SortingOrder = 0;
        Assert.Same(first.SceneObject, UiEvents.HitTest(At(0, 0)));

        raised.SortingOrder = 100;
        // Camera depth outranks sorting order: depth -1 stays below the canvas of order 100, and
        // depth 1 covers it.
        Add<Image>(AddCanvas(depth: -1));
        Assert.Same(first.SceneObject, UiEvents.HitTest(At(0, 0)));
        Assert.Same(Add<Image>(AddCanvas(depth: 1)).SceneObject, UiEvents.HitTest(At(0, 0)));
    }

    public static TheoryData<string, Action<SceneObject>> WaysToLetThePointerThrough => new()
    {
        { "inactive", parent => parent.SetActive(false) },
        { "scaled to nothing", parent => parent.Transform.LocalScale = Vector3.Zero },
        { "masked", parent => parent.AddComponent<RectMask>() },
        { "in a group", parent => parent.AddComponent<CanvasGroup>().BlocksPointer = false },
        { "disabled", parent => parent.Transform.GetChild(0).GetComponent<Image>()!.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(WaysToLetThePointerThrough))]
    public void ThePointerPassesThroughAnImageThatIs(string how, Action<SceneObject> change)
    {
        var parent = Add<IgnoreLayout>(_stage.Root);
        Add<Image>(parent.Transform, 0, 0, 400, 400).Color = Color.Clear;
        // The point 150 is inside the 400 wide image but outside its 100 wide parent, which is why
        // a mask on the parent hides it. A fully clear image is still hit.
        Assert.NotNull(UiEvents.HitTest(At(150, 0)));

        change(parent.SceneObject);

        Assert.True(UiEvents.HitTest(At(150, 0)) is null, how);
    }

    [Fact]
    public void AHandlerMayFailOrDestroyItsObject()
    {
        var trigger = AddSolid<PointerTrigger>(_stage.Root);
        trigger.Entries.Add(new TriggerEntry(UiEventKind.PointerEnter, _ => throw new InvalidOperationException("broken")));
        // The object dies in the middle of a press, and the rest of the drag must go on without
        // it. Only the earlier exception is logged.
        trigger.Entries.Add(new TriggerEntry(UiEventKind.PointerDown, _ => trigger.SceneObject.DestroyNow()));

        _stage.Pointer.Drag(At(0, 0), At(40, 0));

        Assert.False(trigger.IsAlive());
        Assert.Contains("broken", Assert.Single(_stage.Run.Errors));
    }

    public void Dispose() => _stage.Dispose();

    private string Heard() => string.Join(' ', _heard);

    private PointerTrigger Listen(PointerTrigger trigger)
    {
        foreach (var kind in Enum.GetValues<UiEventKind>().Where(kind => kind != UiEventKind.UpdateSelected))
            trigger.Entries.Add(new TriggerEntry(kind, _ => _heard.Add(kind.ToString())));
        return trigger;
    }
}
