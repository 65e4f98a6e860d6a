/*
 * Checks what canvases, masks, filled images and a wipe put into the draw list of a frame. The
 * stage supplies a root canvas with its camera and a screen of 1080 by 1920; tests add elements
 * below the root, draw, and compare vertices, tints or clip widths. Coordinates are counted from
 * the middle of the screen.
 */
using static Marrowgate.Engine.Tests.Stage;

namespace Marrowgate.Engine.Tests;

public sealed class CanvasTests : IDisposable
{
    private readonly Stage _stage = new();

    /// <summary>
    /// Draws a new frame on each read, so a change made just before is included.
    /// </summary>
    private DrawList Drawn => _stage.Run.Runtime.Draw();

    [Fact]
    public void ARootCanvasFollowsItsCameraAndIsShownByNoOther()
    {
        Add<Image>(_stage.Root, 100, 200);
        AddCanvas(depth: 1);
        // Moving and resizing the camera must not shift the image on screen. Four vertices mean
        // that the second canvas did not draw it again.
        var camera = _stage.Root.GetComponent<Canvas>()!.Camera!;
        (camera.OrthographicSize, camera.Transform.Position) = (3, new Vector3(40, 7, -10));

        _stage.Run.Step();

        Assert.Equal(4, Drawn.Vertices.Count);
        Assert.Equal(new Rect(50, 150, 100, 100), _stage.DrawnBounds());
    }

    [Fact]
    public void ANestedCanvasIsSortedApartButFadesWithTheGroupsAbove()
    {
        var group = Add<CanvasGroup>(_stage.Root);
        group.Alpha = 0.5f;
        var nested = AddSolid<Canvas>(group.Transform);
        nested.GetComponent<Image>()!.Color = Color.Red;
        // The order alone changes nothing: the nested canvas is still drawn before the white image
        // until OverrideSorting is on. The group's alpha applies either way.
        nested.SortingOrder = 1;
        Add<Image>(_stage.Root);
        Color32 faded = new Paint(Color.Red.WithAlpha(0.5f)).Tint, white = Color.White;
        Assert.Equal([faded, white], Drawn.Vertices.Chunk(4).Select(quad => quad[0].Paint.Tint));

        nested.OverrideSorting = true;
        Assert.Equal([white, faded], Drawn.Vertices.Chunk(4).Select(quad => quad[0].Paint.Tint));
    }

    [Fact]
    public void AMaskClipsOnlyWhatIsBelowIt()
    {
        Add<Image>(Add<RectMask>(_stage.Root).Transform, 0, 0, 400, 400);
        Add<Image>(_stage.Root);

        // The first batch is cut to the mask's 100 units although its image is 400 wide; the
        // second has the whole screen as its clip.
        Assert.Equal([100, 1080], Drawn.Batches.ToArray().Select(batch => MathF.Round(batch.Clip.Width)));
    }

    /// <summary>
    /// An amount above 1 counts as full. The radial share of 0.625 is 225 degrees, enough to touch
    /// all four sides, so its bounds are those of the full image.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, -50, -50, 25, 100)]
    [InlineData(FillMethod.Vertical, 0.5f, -50, -50, 100, 50)]
    [InlineData(FillMethod.Horizontal, 1.7f, -50, -50, 100, 100)]
    [InlineData(FillMethod.Radial, 0.25f, 0, 0, 50, 50)]
    [InlineData(FillMethod.Radial, 0.625f, -50, -50, 100, 100)]
    public void AFilledImageShowsItsShare(FillMethod method, float amount, float x, float y, float width, float height)
    {
        var image = Add<Image>(_stage.Root);
        (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, method, amount);

        Assert.Equal(new Rect(x, y, width, height), _stage.DrawnBounds());
    }

    [Fact]
    public void ACircleWipeLeavesItsCircleClearUntilItHasClosed()
    {
        var wipe = Add<Image>(_stage.Root, 0, 0, 1080, 1920).Material = new Material { Shader = Shader.CircleWipe };
        wipe.SetVector("_Center", new Vector4(100, 0, 0, 0));
        wipe.SetInt("_Silder", 300);
        // The nearest vertex lies on the rim of the hole, at the radius of 300 around the given
        // centre.
        Assert.Equal(300, Drawn.Vertices.Min(vertex => Vector2.Distance(vertex.Position, At(100, 0))), 0.01f);

        // A negative radius leaves no hole, so the image covers the screen.
        wipe.SetInt("_Silder", -100);
        Assert.Equal(new Rect(-540, -960, 1080, 1920), _stage.DrawnBounds());
    }

    [Fact]
    public void AWarmInterfaceAllocatesNothing()
    {
        var view = AddSolid<ScrollView>(_stage.Root, 0, 0, 400, 400);
        view.Content = Add<ColumnLayout>(view.Transform).RectTransform;
        view.Content.SceneObject.AddComponent<SizeFitter>().Height = true;
        for (int i = 0; i < 20; i++)
            Add<Text>(AddSolid<Button>(view.Content).Transform).Value = "<color=#ff0000>Row</color>";
        _stage.Pointer.Press(At(0, 0));
        // The first pass fills buffers and caches, so that the measured passes show only what a
        // running interface costs.
        Wiggle();

        Assert.Equal(0, Allocation.LeastOf(Wiggle));

        void Wiggle()
        {
            for (int frame = 0; frame < 20; frame++)
            {
                // The pointer is still pressed, so each step drags the list and forces it to be
                // laid out and drawn at a new offset.
                _stage.Pointer.MoveTo(At(0, frame * 9));
                _stage.Run.Runtime.Draw();
            }
        }
    }

    public void Dispose() => _stage.Dispose();
}
