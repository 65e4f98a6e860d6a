/*
 * Compares where parts of the fight window lie from frame to frame, then checks that the outcome
 * dialogs neither cover nor shade the wall's life bar. The first test clicks its own way into the
 * battle, because Sandbox.Enter returns only when the board is ready and the opening frames would
 * have passed by then. Offset, Scale and Rounded turn places into short text that can be compared
 * as one string, while ScreenRect brings graphics from different canvases into the same pixel
 * space.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Board;

/// <summary>What the fight screen keeps in view and in place, so that it reads at a glance.</summary>
public sealed class FightScreenTests
{
    private static readonly string[] PanelParts =
        ["Button_RefreshBlock", "Button_AddBall", "Button_Fight", "Node_NewBlock", "Image_Boold", "Node_RecycleIcon"];

    [Fact]
    public void TheScreenSitsStillFromItsFirstFrameButForTheRiseOfItsPanel() => Scenario.Play(Taught, game =>
    {
        game.WaitFor("Button_Play");
        game.Click("Button_Play");
        game.Until(() => game.Find("Node_Fight") is { ActiveInHierarchy: true });

        // Each part against the panel it rides on, and the top bar against the screen.
        string Pose() => string.Join(
            " ",
            PanelParts.Select(name => $"{name} {Offset(game, name)} {Scale(game, name):0.###}")
                .Append($"Text_Wave {Rounded(game.PointOf("Text_Wave"))}"));
        // The baseline must be read before any further step, since later frames are compared with
        // this very string. Rounding to one decimal keeps float noise out of it.
        string first = Pose();
        var board = game.Find("Node_Marbles")!.Transform;
        float smallBoardY = board.LocalPosition.Y;
        // Adding 1/60 up to 3 gives about 180 steps, and the pose is checked after each, so even a
        // jump of a single frame fails.
        for (double shown = 0; shown < 3; shown += 1.0 / 60)
        {
            game.Step();
            Assert.Equal(first, Pose());
        }

        var player = new BoardPlayer(game).WaitUntilReady();
        var boardPoint = game.PointOf("Node_Marbles");
        game.Advance(1);
        Assert.Equal(boardPoint, game.PointOf("Node_Marbles"));

        // The first frame shows the small board just where a wave puts it.
        player.Get(Spearman, new Cell(0, 0));
        player.StartWave();
        game.Advance(1);
        Assert.Equal(smallBoardY, board.LocalPosition.Y, 0.01f);
    });

    [Theory]
    [InlineData(MessageNames.Win, "DialogWin")]
    [InlineData(MessageNames.Fail, "DialogFail")]
    public void TheWallsLifeStaysInViewOverTheOutcome(string outcome, string dialog) => Play((game, board) =>
    {
        board.Get(Spearman, new Cell(0, 0));
        board.StartWave();
        game.Advance(1);
        Send(outcome);
        game.Advance(1.5);
        game.Screenshot($"outcome-{dialog}");

        var bar = game.WaitFor("Image_Boold");
        var root = game.WaitFor(dialog).Transform.Find("Root")!;
        // A graphic scaled to zero width is still active but shows nothing, so it must not count
        // as covering the bar.
        var covering = root.Children.SelectMany(part => part.SceneObject.GetComponentsInChildren<Graphic>())
            .Where(graphic => graphic.IsActiveAndEnabled && graphic.Transform.WorldScale.X != 0)
            .Where(graphic => ScreenRect(graphic.SceneObject).Overlaps(ScreenRect(bar)))
            .Select(graphic => graphic.Name);
        Assert.Empty(covering);

        var (barCanvas, dialogCanvas) = (bar.GetComponentInParent<Canvas>()!, root.GetComponentInParent<Canvas>()!);
        Assert.Same(dialogCanvas.Camera, barCanvas.Camera);
        Assert.True(barCanvas.SortingOrder > dialogCanvas.Root.SortingOrder, "the dialog's shade dims the wall's life");
    });

    /// <summary>Where a part lies on the screen, against the panel of the fight window.</summary>
    private static string Offset(GameDriver game, string name) => Rounded(game.PointOf(name) - game.PointOf("Node_Fight"));

    /// <summary>The size of a part against the panel it stands on.</summary>
    private static float Scale(GameDriver game, string name) =>
        game.Find(name)!.Transform.WorldScale.X / game.Find("Node_Fight")!.Transform.WorldScale.X;

    private static string Rounded(Vector2 point) => $"{point.X:0.#},{point.Y:0.#}";

    /// <summary>
    /// Both corners go through the part's own canvas camera. Min and Abs put them in order again if
    /// the projection swaps them: (300,200) and (100,250) become a rect at (100,200) of size
    /// (200,50).
    /// </summary>
    private static Rect ScreenRect(SceneObject part)
    {
        var rect = part.RectTransform;
        var camera = part.GetComponentInParent<Canvas>()!.Camera!;
        var world = rect.Rect.Transformed(rect.WorldMatrix);
        var a = camera.WorldToScreenPoint(world.Min.ToVector3()).XY();
        var b = camera.WorldToScreenPoint(world.Max.ToVector3()).XY();
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }
}
