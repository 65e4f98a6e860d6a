/*
 * Checks that a picture follows changes made to the object tree after an earlier picture, and that
 * a fresh copy of a tree is first drawn without allocating. The constructor builds a tree of marks
 * whose x positions are their numbers, so Drawn can turn vertices back into text such as "1 2 3 4
 * 5". The theory hands the name of a change to Make, which finds objects by path and alters them,
 * and then compares the next picture. xUnit creates a new instance for each case, so no change
 * leaks into another.
 */
namespace Marrowgate.Engine.Tests;

/// <summary>
/// The drawing keeps what it gathered from a tree between frames. Each case draws once, so that everything is kept,
/// then changes the tree and checks that the next picture shows the change.
/// </summary>
public sealed class GatheringTests : IDisposable
{
    private static readonly Sprite Dot = new("dot", Texture.White, new Rect(0, 0, 1, 1));

    private readonly HeadlessRun _run = new();
    /// <summary>
    /// The root of the tree. It stands at x 0, so a mark put on it reads as 0, and the paths given
    /// to Find start below it.
    /// </summary>
    private readonly Transform _scene;

    /// <summary>
    /// Positions are relative to the parent: Inner is at 1 + 1 = 2 and Leaf at 3 + 1 = 4. Right's
    /// sorting group starts disabled and Spark does not play by itself, so the first picture reads
    /// "1 2 3 4 5".
    /// </summary>
    public GatheringTests()
    {
        // Each mark is drawn at the x of its number, with the camera on the middle of them. They share an order and a depth,
        // so the hierarchy alone orders them.
        _scene = TemplateText.Instantiate("""
            <Object>
              <Object name="Eye" pos="3.5,0"><Camera /></Object>
              <Object name="Left" pos="1,0"><SpriteRenderer sprite="m" />
                <Object name="Inner" pos="1,0"><SpriteRenderer sprite="m" /></Object>
              </Object>
              <Object name="Right" pos="3,0"><SpriteRenderer sprite="m" /><SortingGroup enabled="false" />
                <Object name="Leaf" pos="1,0"><SpriteRenderer sprite="m" /></Object>
              </Object>
              <Object name="Last" pos="5,0"><SpriteRenderer sprite="m" /></Object>
              <Object name="Spark" pos="6,0">
                <ParticleEmitter sprite="m" count="1" life="5" playOnEnable="false" />
              </Object>
            </Object>
            """).Transform;
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Pairs a change with the marks expected after it, in drawing order. The names must match the
    /// cases in Make word for word: a name without a case changes nothing, which is what "nothing"
    /// relies on.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "nothing", "1 2 3 4 5" },
        { "Inner goes inactive", "1 3 4 5" },
        { "Right goes inactive", "1 2 5" },
        { "Right goes inactive, is drawn, and comes back", "1 2 3 4 5" },
        { "Leaf's renderer is disabled", "1 2 3 5" },
        { "Leaf's renderer is destroyed", "1 2 3 5" },
        { "Right is destroyed", "1 2 5" },
        { "Inner moves under Last", "1 3 4 5 2" },
        { "Last becomes the first child", "5 1 2 3 4" },
        { "a mark is added to the bare root", "0 1 2 3 4 5" },
        { "a new object with a mark comes under Leaf", "1 2 3 4 7 5" },
        { "Leaf is drawn first, then Right's group sorts it back", "1 2 4 3 5" },
        { "the emitter releases a particle", "1 2 3 4 5 6" },
        { "the emitter's particle dies after it was drawn", "1 2 3 4 5" },
        { "Last goes to a layer that the camera does not see", "1 2 3 4" },
        { "an object on a layer that the camera does not see gets a mark", "1 2 3 4 5" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterAFrameShowsInTheNext(string change, string expected)
    {
        Assert.Equal("1 2 3 4 5", Drawn());
        Make(change);
        Assert.Equal(expected, Drawn());
    }

    /// <summary>
    /// A copy of a tree comes with room for what it draws, so the frame that first draws it allocates nothing. The copy
    /// before it only warms the drawing up, and is hidden so that both frames draw as much.
    /// </summary>
    [Fact]
    public void ACopyOfATreeIsFirstDrawnWithoutAllocating()
    {
        const string tree = """
            <Object pos="1,0"><SpriteRenderer sprite="m" />
              <Object><SpriteRenderer sprite="m" /><Object><SpriteRenderer sprite="m" /></Object></Object>
              <Object><SpriteRenderer sprite="m" /></Object>
            </Object>
            """;
        var warmUp = TemplateText.Instantiate(tree);
        // Drawn allocates its strings and iterators here, before the measuring starts.
        Drawn();
        warmUp.SetActive(false);
        TemplateText.Instantiate(tree);

        // The counter covers the current thread. The measured frame calls Draw directly, because
        // Drawn would add allocations of its own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int drawn = _run.Runtime.Draw().Vertices.Count;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Four vertices for each of nine quads: the five marks of the scene and the four of the
        // visible copy.
        Assert.Equal(4 * 9, drawn);
    }

    private void Make(string change)
    {
        var emitter = Find("Spark").GetComponent<ParticleEmitter>()!;
        switch (change)
        {
            case "Inner goes inactive":
                Find("Left/Inner").SceneObject.SetActive(false);
                break;
            case "Right goes inactive":
                Find("Right").SceneObject.SetActive(false);
                break;
            case "Right goes inactive, is drawn, and comes back":
                Find("Right").SceneObject.SetActive(false);
                // This picture is taken while Right is hidden, so its return must be noticed from
                // a drawing without it.
                Drawn();
                Find("Right").SceneObject.SetActive(true);
                break;
            case "Leaf's renderer is disabled":
                Find("Right/Leaf").GetComponent<SpriteRenderer>()!.Enabled = false;
                break;
            case "Leaf's renderer is destroyed":
                Find("Right/Leaf").GetComponent<SpriteRenderer>()!.Destroy();
                // Destroy takes effect with the end of a frame, so a step must pass before the
                // next picture. DestroyNow, used for Right, needs none.
                _run.Step();
                break;
            case "Right is destroyed":
                Find("Right").SceneObject.DestroyNow();
                break;
            case "Inner moves under Last":
                // SetParent keeps the world place by default, so the mark still reads as 2 and
                // just its turn changes, to after 5.
                Find("Left/Inner").SetParent(Find("Last"));
                break;
            case "Last becomes the first child":
                Find("Last").SiblingIndex = 0;
                break;
            case "a mark is added to the bare root":
                _scene.SceneObject.AddComponent<SpriteRenderer>().Sprite = Dot;
                break;
            case "a new object with a mark comes under Leaf":
                var added = new SceneObject("Added");
                added.AddComponent<SpriteRenderer>().Sprite = Dot;
                added.Transform.Position = new Vector3(7, 0, 0);
                // The object is parented after it has its sprite and place, so a finished drawable
                // joins the tree. Keeping its world place leaves it at 7, although Leaf is at 4.
                added.Transform.SetParent(Find("Right/Leaf"));
                break;
            case "Leaf is drawn first, then Right's group sorts it back":
                // Without a group, order -1 puts Leaf before the whole scene. Once Right's group
                // is enabled, that order counts only inside the group: 4 comes before 3, and both
                // stay between 2 and 5.
                Find("Right/Leaf").GetComponent<SpriteRenderer>()!.SortingOrder = -1;
                Assert.Equal("4 1 2 3 5", Drawn());
                Find("Right").GetComponent<SortingGroup>()!.Enabled = true;
                break;
            case "Last goes to a layer that the camera does not see":
                // The mask has every bit set but bit 5, so objects on layer 5 are left out.
                Find("Eye").GetComponent<Camera>()!.CullingMask = ~(1 << 5);
                Find("Last").SceneObject.Layer = 5;
                break;
            case "an object on a layer that the camera does not see gets a mark":
                Find("Eye").GetComponent<Camera>()!.CullingMask = ~(1 << 5);
                var hidden = new SceneObject("Hidden") { Layer = 5 };
                // At 7 the mark would show as an extra number if the camera drew it.
                hidden.Transform.Position = new Vector3(7, 0, 0);
                hidden.AddComponent<SpriteRenderer>().Sprite = Dot;
                break;
            case "the emitter releases a particle":
                emitter.Play();
                _run.Step();
                break;
            case "the emitter's particle dies after it was drawn":
                emitter.Play();
                _run.Step();
                Assert.Equal("1 2 3 4 5 6", Drawn());
                // Advancing by 6 outlasts the particle's life of 5.
                _run.Advance(6);
                break;
        }
    }

    /// <summary>
    /// A path that no longer leads anywhere gives null, which fails at the caller's first use of
    /// it.
    /// </summary>
    private Transform Find(string path) => _scene.Find(path)!;

    /// <summary>The numbers of the marks in the order they were drawn, read from the first corner of each quad.</summary>
    private string Drawn() => string.Join(' ', _run.Runtime.Draw().Vertices
        .Where((_, index) => index % 4 == 0)
        .Select(corner => Maths.RoundToInt((corner.Position.X - Screen.Width / 2f) / 100 + 3.5f)));
}
