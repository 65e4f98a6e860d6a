/*
 * Checks an animator on a small figure that the constructor builds anew from template text for
 * each test. A test moves the headless run on by seconds or frames, then reads what the clips
 * wrote to the body and its star, and which events reached the listener. The expected values are
 * worked out from the keys in that text, so changing a key changes them too.
 */
namespace Marrowgate.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly Animator _animator;
    private readonly SpriteRenderer _body;
    private readonly Listener _listener;

    public AnimatorTests()
    {
        // Field initializers run before this body, so the run exists when TemplateText reads
        // Runtime.Current.
        var figure = TemplateText.Instantiate("""
            <Object>
              <Animator startClip="Idle">
                <Clip name="Idle" loop="true">
                  <Track path="Body" property="Y" keys="0:0 0.5:2 1:0" />
                  <Event time="0" argument="bob" />
                </Clip>
                <Clip name="Hit" trigger="struck" next="Idle">
                  <Track path="Body" property="Scale" keys="0:2,0.5 0.5:1" ease="OutQuad" />
                  <Track path="Body" property="Color" keys="0:#ff0000 0.5:#ffffff:InQuad" />
                  <Track path="Body" property="Sprite" sprites="calm,hurt" keys="0:1 0.4:0" />
                  <Track path="Body/Star" property="Active" keys="0:1 0.4:0" />
                </Clip>
              </Animator>
              <Object name="Body" pos="3,0"><SpriteRenderer /><Object name="Star" active="false" /></Object>
            </Object>
            """);
        _animator = figure.GetComponent<Animator>()!;
        _body = figure.GetComponentInChildren<SpriteRenderer>()!;
        _listener = figure.AddComponent<Listener>();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheStartClipLoopsAtTheAnimatorsSpeed()
    {
        _animator.Speed = 2;
        // At speed 2 the clip covers 2.2 seconds, 0.2 into its third round: Y is 0.2 / 0.5 * 2 =
        // 0.8, and the event has fired at 0, 1 and 2. X keeps the template's 3, as the track
        // drives Y alone.
        _run.Advance(1.1);
        Assert.InRange(Vector3.Distance(new Vector3(3, 0.8f, 0), _body.Transform.LocalPosition), 0, 1e-3);
        Assert.Equal(["bob", "bob", "bob"], _listener.Heard);

        // The listener's list grows with each event, which would count as allocation.
        _animator.Clips[0].Events.Clear();
        Assert.Equal(0, _run.BytesAllocatedOnceWarm());
    }

    [Fact]
    public void ATriggeredClipPlaysReportsItsEndAndHandsOver()
    {
        var (hit, star) = (_animator.Clips[1], _body.Transform.GetChild(0).SceneObject);
        hit.AddEvent(new ClipEvent(hit.Length, "Ended", "hit"));
        _animator.SetTrigger(Animator.TriggerId("struck"));

        // Halfway to the keys at 0.5, OutQuad gives 0.75, so the scale is 2 - 0.75 = 1.25 by 0.5 +
        // 0.375 = 0.875. The colour's InQuad gives 0.25.
        _run.Advance(0.25);
        Assert.InRange(Vector3.Distance(new Vector3(1.25f, 0.875f, 1), _body.Transform.LocalScale), 0, 1e-3);
        Assert.Equal(0.25f, _body.Color.G, 1e-3);
        Assert.Equal(("hurt", true), (_body.Sprite!.Name, star.ActiveSelf));

        // At 0.65 Hit is past its end at 0.5, so the bob after "hit" is Idle's, begun again.
        _run.Advance(0.4);
        Assert.Equal((Vector3.One, "calm", false), (_body.Transform.LocalScale, _body.Sprite.Name, star.ActiveSelf));
        Assert.Equal(["hit", "bob"], _listener.Heard);
    }

    [Fact]
    public void AnObjectSwitchedOffInMidClipComesBackAtRest()
    {
        _animator.Play("Hit");
        _run.Step(3);
        _animator.SceneObject.SetActive(false);
        _animator.SceneObject.SetActive(true);
        Assert.Equal((Vector3.One, "Idle"), (_body.Transform.LocalScale, _animator.Current!.Name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1:0 0:1")]
    [InlineData("0:1:Wobbly")]
    [InlineData("0:#12345")]
    public void BadKeysAreRefusedWhenTheTemplateIsRead(string keys) => Assert.Throws<TemplateException>(
        () => TemplateText.Instantiate($"<Object><Animator><Clip><Track keys=' {keys}' /></Clip></Animator></Object>"));

    private sealed class Listener : Component, IClipEventReceiver
    {
        public List<string> Heard { get; } = [];

        public void OnClipEvent(ClipEvent clipEvent) => Heard.Add(clipEvent.Argument);
    }
}
