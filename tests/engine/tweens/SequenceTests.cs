/*
 * Checks when the steps of a sequence run and what they leave behind, alone and in loops. Each
 * test builds a sequence on one shared subject, advances the headless run by exact times, and
 * reads the subject's transform or the callbacks noted in _calls.
 */
namespace Marrowgate.Engine.Tests;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<string> _calls = [];
    private readonly Transform _subject = new SceneObject().Transform;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ASequenceLaysOutAppendedJoinedAndInsertedSteps()
    {
        var sequence = Tween.Sequence()
            .Join(_subject.TweenLocalPositionX(8, 0.8f))
            .Join(_subject.TweenScale(2, 0.4f))
            .AppendWait(1)
            .AppendCallback(() => _calls.Add($"at {_subject.LocalPosition.X}"))
            .Append(_subject.TweenLocalPositionX(0, 0.5f).WithEase(Ease.Linear))
            .Join(_subject.TweenScale(0, 0.3f))
            .Insert(0.5f, _subject.TweenLocalPositionY(1, 0.1f));
        // The first two steps start at 0, the wait runs from 0.8 to 1.8, and the last move ends at
        // 2.3. The steps belong to the sequence, so only one tween counts as active.
        Assert.Equal(2.3f, sequence.Duration, 1e-5);
        Assert.Equal(1, Tween.ActiveCount);

        _run.Advance(0.6);
        Assert.Equal((2, 1), (_subject.LocalScale.X, _subject.LocalPosition.Y));
        _run.Advance(1.45);
        Assert.Equal(4, _subject.LocalPosition.X, 1e-3);
        _run.Advance(0.25);
        Assert.False(sequence.IsActive);
        Assert.Equal(["at 8"], _calls);
    }

    /// <summary>
    /// 350 degrees is reached the short way, through 0 to -10. PingPong then retraces both steps,
    /// while Restart jumps back to 0.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.PingPong, new[] { 5f, 10, 0, -10, 0, 10, 5, 0, 5 })]
    [InlineData(LoopMode.Restart, new[] { 5f, 10, 0, 0, 5, 10, 0, 0, 5 })]
    public void ALoopingSequenceRetracesStepsThatShareAProperty(LoopMode mode, float[] everyQuarterSecond)
    {
        Tween.Sequence()
            .Append(_subject.TweenRotation(new Vector3(0, 0, 10), 0.5f).WithEase(Ease.InOutQuad))
            .Append(_subject.TweenRotation(new Vector3(0, 0, 350), 0.5f).WithEase(Ease.InOutQuad))
            .WithLoops(Tween.Forever, mode);

        foreach (var expected in everyQuarterSecond)
        {
            _run.Advance(0.25);
            Assert.Equal(expected, Maths.SignedAngle(Vector2.UnitX, _subject.Right.XY()), 0.05);
        }
    }

    [Fact]
    public void CallbacksAtBothEndsOfALoopingSequenceRunOnceALoop()
    {
        Tween.Sequence().AppendCallback(() => _calls.Add("in")).AppendWait(0.105f).AppendCallback(() => _calls.Add("out"))
            .WithLoops(2);
        // Two loops end after 0.21 seconds; the remaining time would reveal a callback that ran
        // again.
        _run.Advance(1);
        Assert.Equal(["in", "out", "in", "out"], _calls);
    }
}
