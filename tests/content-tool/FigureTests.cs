/*
 * Builds a rig from an SVG drawing and two skeleton files, plays its clips in a headless run and
 * checks where the hand's quad lands on the screen. The second test spoils the same sources one
 * phrase at a time and expects a single problem naming the mistake. Both get their sources from
 * Sample, which passes them through an edit function.
 */
using static Marrowgate.ContentTool.Tests.SampleContent;

namespace Marrowgate.ContentTool.Tests;

/// <summary>A drawing and a skeleton go in; a rig that stands where it was drawn comes out.</summary>
public sealed class FigureTests
{
    private const string Kit = $"<svg {Xmlns}><defs><rect id='block' width='20' height='10'/></defs></svg>";

    /// <summary>The middle of the hand is 30 to the right of the origin and 55 above it.</summary>
    private const string Drawing = $"""
        <svg {Xmlns} viewBox='-20 -10 150 120' data-skeleton='Waver' data-origin='50,100' data-density='2'>
          <use id='hand' data-bone='arm' data-joint='80,60' display='none' href='../kit.svg#block' x='70' y='40'/>
        </svg>
        """;

    /// <summary>
    /// Wave turns the arm by 180 here but by 90 in Waver, so the hand's place tells which clip was
    /// played; Idle and Hop stand only here and reach the rig by inheritance.
    /// </summary>
    private const string Base = """
        <Skeleton>
          <Bone name='root' at='50,100'> <Bone name='arm' at='0,0'/> <Bone name='tail' at='0,0'/> </Bone>
          <Clip name='Idle' length='1'> <Turn bone='tail' keys='0: 45'/> </Clip>
          <Clip name='Hop' length='1'> <Move bone='root' keys='0: 0,20'/> </Clip>
          <Clip name='Wave' length='1'> <Turn bone='arm' keys='0: 180'/> </Clip>
        </Skeleton>
        """;

    private const string Waver = """
        <Skeleton base='Base'> <Clip name='Wave' length='1'> <Turn bone='arm' keys='0: 90'/> </Clip> </Skeleton>
        """;

    [Fact]
    public void PartsAreTrimmedInPlaceAndMovedByInheritedAndOverriddenClips()
    {
        using var content = Sample(text => text);
        content.Build();
        using var run = content.Run();
        AssetBundle.LoadFolder(content.Bundles);
        new SceneObject("Camera").AddComponent<Camera>().OrthographicSize = 9.6f;
        var figure = new SceneObject("Figure").AddComponent<RigRenderer>();
        figure.Rig = run.Runtime.Assets.Find<Rig>("Rig/puppet");

        // The arm's joint at 80,60 is 30,40 from the origin, and the hand's middle lies 15 above
        // it. Waver's quarter turn swings it to 15,40; the base's half turn would give 30,25. Idle
        // turns only the tail, so the hand stays put.
        foreach (var (clip, x, y) in new[] { ("Idle", 30, 55), ("Hop", 30, 75), ("Wave", 15, 40) })
        {
            figure.Player.SetAnimation(0, clip, loop: true);
            var quad = run.Runtime.Draw().Vertices;
            var middle = (quad[0].Position + quad[2].Position - Screen.Size) / 2;
            Assert.InRange(Vector2.Distance(new Vector2(x, y), middle), 0, 0.01f);
            // The block is 20 wide, so this edge shows a quad cut to the hand and not to the 150
            // by 120 view.
            Assert.InRange(Vector2.Distance(quad[0].Position, quad[1].Position), 20, 26);
        }
    }

    [Theory]
    [InlineData("data-bone='arm'", "data-bone='leg'", "no bone 'leg'")]
    [InlineData("base='Base'", "base='Waver'", "its own base")]
    [InlineData("data-skeleton='Waver'", "data-skeleton='Nobody'", "no skeleton 'Nobody'")]
    [InlineData("bone='root'", "bone='rot'", "no bone named 'rot'")]
    [InlineData("kit.svg#block", "kit.svg#brick", "brick' is not defined")]
    [InlineData("../kit.svg", "../box.svg", "'../box.svg' is no SVG file")]
    public void AMistakeIsNamed(string good, string bad, string expected)
    {
        using var content = Sample(text => text.Replace(good, bad));

        Assert.Contains(expected, Assert.Single(content.Check()));
    }

    private static SampleContent Sample(Func<string, string> edit) => new(
        "art/kit.svg", Kit, "art/figures/puppet.svg", edit(Drawing), "rigs/Base.xml", edit(Base), "rigs/Waver.xml", edit(Waver));
}
