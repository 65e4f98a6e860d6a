/*
 * Checks that an overlay drawn in code takes pointer input ahead of the canvas beneath it. The
 * nested panel draws a button that opens a scrolling list and records what was scrolled and
 * clicked. A frame runs between opening and using the list.
 */
namespace Marrowgate.Engine.Tests;

public sealed class OverlayTests
{
    [Fact]
    public void AnOverlayTakesClicksAndScrollsAboveTheGame()
    {
        using var stage = new Stage();
        var game = Stage.Add<Image>(stage.Root, 0, 0, 1080, 1920).SceneObject;
        var panel = new SceneObject().AddComponent<Panel>();
        // The pointer counts y from the bottom and the overlay from the top, so these points lie
        // 30 and 220 below the top edge.
        Vector2 toggle = new(50, 1920 - 30), inList = new(50, 1920 - 220);
        stage.Run.Step();
        Assert.Same(game, UiEvents.HitTest(inList));

        stage.Pointer.Click(toggle);
        stage.Run.Step();
        stage.Pointer.MoveTo(inList);
        stage.Pointer.Scroll(-2);
        stage.Pointer.Click(inList);
        // The point is 20 below the list's top; with 240 scrolled it meets 260, inside row 2.
        Assert.Equal((240, 2), (MathF.Round(panel.Scrolled.Y), panel.ClickedRow));

        panel.SceneObject.Destroy();
        stage.Run.Step(2);
        Assert.Same(game, UiEvents.HitTest(toggle));
        Assert.Empty(stage.Run.Errors);
    }

    private sealed class Panel : Overlay
    {
        private bool _open;

        public Vector2 Scrolled { get; private set; }
        public int? ClickedRow { get; private set; }

        public override void DrawOverlay()
        {
            if (_open)
            {
                BeginArea(new Rect(0, 200, 500, 300));
                Scrolled = BeginScroll(Scrolled, 500, 300);
                for (int row = 0; row < 10; row++)
                    ClickedRow = Button("Row", 100) ? row : ClickedRow;
                EndScroll();
                EndArea();
            }

            _open ^= Button(new Rect(0, 0, 150, 60), "Open");
        }
    }
}
