/*
 * Checks the life of single tweens: when they read their start value, loop, restart, complete and
 * die, and what happens to them when a target is destroyed or a callback throws. Tests start
 * tweens on a shared subject, advance the headless run, which drives them, and then read the
 * values reached. Watched notes start, complete and kill in _calls, so that the order of callbacks
 * can be compared as a list.
 */
namespace Marrowgate.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<string> _calls = [];
    private readonly Transform _subject = new SceneObject().Transform;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ATweenReadsItsStartAfterTheDelayAndEndsOnTime()
    {
        var tween = Watched(_subject.TweenLocalPositionX(10, 0.3f).WithDelay(0.2f).WithEase(Ease.Linear));
        _run.Advance(0.1);
        // Moved during the delay, so the tween must start from 4 and not from 0. At 0.35 seconds
        // it is half way from 4 to 10, which is 7, and Y keeps the value set here.
        _subject.LocalPosition = new Vector3(4, 7, 0);
        Assert.Empty(_calls);

        _run.Advance(0.25);
        Assert.Equal(7, _subject.LocalPosition.X, 1e-3);

        _run.Advance(0.15);
        Assert.Equal(new Vector3(10, 7, 0), _subject.LocalPosition);
        // The tween has already ended, so killing it with completion must not run its callbacks a
        // second time.
        tween.Kill(complete: true);
        Assert.Equal(["start", "complete", "kill"], _calls);
        Assert.Equal(0, Tween.ActiveCount);
    }

    /// <summary>
    /// After 1.25 seconds the second loop is a quarter through: 0.25 when restarting, 0.75 when
    /// playing back. An even number of PingPong loops ends at the start value, an odd number at the
    /// end value.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 0.25f, 1)]
    [InlineData(LoopMode.PingPong, 2, 0.75f, 0)]
    [InlineData(LoopMode.PingPong, 3, 0.75f, 1)]
    public void LoopsRestartOrPlayBack(LoopMode mode, int loops, float earlyInSecondLoop, float atEnd)
    {
        var value = -1f;
        Tween.Value(0, 1, 1, now => value = now).WithEase(Ease.Linear).WithLoops(loops, mode);
        _run.Advance(1.25);
        Assert.Equal(earlyInSecondLoop, value, 1e-3);
        _run.Advance(2);
        Assert.Equal(atEnd, value);
    }

    [Fact]
    public void AnEndedTweenRestartedOverANewDurationTakesThatLongAndCompletesAgain()
    {
        var (value, completions) = (-1f, 0);
        var tween = Tween.Value(0, 1, 1, now => value = now).WithEase(Ease.Linear).OnComplete(() => completions++);
        _run.Advance(1.1);
        tween.Restart(0.5f);
        // Half of the new 0.5 seconds gives 0.5; with the old duration of 1 it would be 0.25.
        _run.Advance(0.25);
        Assert.Equal(0.5f, value, 1e-3);
        Assert.Equal(1, completions);
        _run.Advance(0.3);
        Assert.Equal((1f, 2), (value, completions));
    }

    /// <summary>A coin counter counts at every coin spent, so each count of a text plays the same tween again.</summary>
    [Fact]
    public void ATextCountsFromTheNumberItShowsAndEachCountStartsAfresh()
    {
        var text = new SceneObject().AddComponent<Text>();
        text.Value = "10";
        var count = text.TweenNumber(20, 1);
        _run.Advance(1.05);
        Assert.Equal("20", text.Value);

        // The same tween object is used again, now counting down from the 20 on show. Its default
        // ease is past the middle after half the time, hence a number below 10.
        Assert.Same(count, text.TweenNumber(0, 1));
        _run.Advance(0.5);
        Assert.InRange(int.Parse(text.Value), 1, 9);

        Tween.KillAll(text);
        // The text shown is no number, and the count must still start and end at 30.
        text.Value = "none";
        text.TweenNumber(30, 0.5f);
        _run.Advance(0.6);
        Assert.Equal("30", text.Value);
        // Replaying the existing tween must cost no memory, as a new count may start at any moment
        // of play.
        Assert.Equal(0, Allocation.LeastOf(() => text.TweenNumber(40, 0.5f)));
        _run.Advance(0.6);
        Assert.Equal(("40", false), (text.Value, count.IsActive));
    }

    [Fact]
    public void APunchSwingsBothWaysOnTopOfAScaleTweenAndEndsWhereThatTweenEnds()
    {
        _subject.TweenScale(new Vector3(1.4f, 1.4f, 1), 0.1f).WithEase(Ease.Linear);
        _subject.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.2f, vibrato: 3, elasticity: 0.5f);
        var widths = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            _run.Step();
            widths.Add(_subject.LocalScale.X);
        }

        // The scale tween is over after the first six frames, so the later widths show the punch
        // alone, swinging to both sides of 1.4.
        Assert.InRange(widths.Skip(6).Min(), 1.3f, 1.39f);
        Assert.InRange(widths.Skip(6).Max(), 1.41f, 1.5f);
        Assert.Equal(1.4f, _subject.LocalScale.X, 1e-4);
        Assert.Equal(1, _subject.LocalScale.Z);
    }

    [Fact]
    public void KillingByTargetSparesOthersAndMayComplete()
    {
        var other = new SceneObject().Transform.TweenScale(2, 1);
        // The sequence is found through the target of a step inside it. It is still waiting, yet
        // completing it runs the start callback first and leaves the scale at 3.
        Watched(Tween.Sequence().AppendWait(1).Append(_subject.TweenScale(3, 1)));

        Tween.KillAll(_subject.SceneObject, complete: true);

        Assert.Equal(new Vector3(3), _subject.LocalScale);
        Assert.Equal(["start", "complete", "kill"], _calls);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweensAndSequencesQuietly()
    {
        Watched(_subject.TweenScale(2, 1).WithLoops(Tween.Forever));
        // One tween loops and the other is still in its delay. Both must end with only a kill
        // callback, without completing and without an error.
        Watched(Tween.Sequence().WithDelay(1).Append(_subject.TweenScale(2, 1)));

        _subject.SceneObject.DestroyNow();
        _run.Step();

        Assert.Equal(["kill", "kill"], _calls);
        Assert.Equal(0, Tween.ActiveCount);
        Assert.Empty(_run.Errors);
    }

    [Fact]
    public void WhatAKillCallbackRestoresIsNotOverwritten()
    {
        // The tween is killed from inside its own update. It must write nothing after the kill
        // callback, or the restored scale of 5 would be lost.
        _subject.TweenScale(2, 1).WithLoops(Tween.Forever, LoopMode.PingPong)
            .OnUpdate(() => Tween.KillAll(_subject))
            .OnKill(() => _subject.LocalScale = new Vector3(5));
        _run.Step(3);
        Assert.Equal(new Vector3(5), _subject.LocalScale);
    }

    [Fact]
    public void AFailingCallbackEndsOnlyThatCall()
    {
        // The setter and the completion callback both throw, which gives two errors. The kill
        // callback still runs, and the other tween reaches its end in the same frame.
        Tween.Value(0, 1, 0, _ => throw new InvalidOperationException()).OnComplete(() => throw new InvalidOperationException())
            .OnKill(() => _calls.Add("kill"));
        _subject.TweenScale(2, 0);
        _run.Step();

        Assert.Equal(2, _run.Errors.Count);
        Assert.Equal(["kill"], _calls);
        Assert.Equal(new Vector3(2), _subject.LocalScale);
    }

    [Fact]
    public void AFullTurnIsNotShortenedAndJumpsAndShakesEndWhereTheyShould()
    {
        var (jumper, shaker) = (new SceneObject().Transform, new SceneObject().Transform);
        // By keeps 360 degrees as a whole turn, where the shortest way to that angle would be no
        // movement; a quarter of the time gives 90.
        _subject.TweenLocalRotation(new Vector3(0, 0, 360), 1, RotateMode.By).WithEase(Ease.Linear);
        jumper.TweenLocalJump(new Vector3(4, 0, 0), height: 3, jumps: 2, seconds: 1);
        shaker.TweenShake(1, new Vector3(10, 0, 0));

        _run.Advance(0.1);
        Assert.InRange(shaker.LocalPosition.X, 9, 10);
        _run.Advance(0.15);
        Assert.Equal(90, _subject.LocalAngle, 0.01);
        // Two jumps in one second put the top of the first at 0.25 seconds.
        Assert.Equal(3, jumper.LocalPosition.Y, 1e-3);
        Assert.Equal(0, shaker.LocalPosition.Y);
        _run.Advance(0.75);
        Assert.Equal((new Vector3(4, 0, 0), Vector3.Zero), (jumper.LocalPosition, shaker.LocalPosition));
    }

    [Fact]
    public void RunningTweensAllocateNothing()
    {
        // The loops never end, so these tweens are still running while memory is measured.
        Tween.Sequence().Append(_subject.TweenScale(2, 0.1f)).Join(_subject.TweenShake(0.2f, Vector3.One))
            .WithLoops(Tween.Forever).OnUpdate(() => { });
        _subject.TweenRotation(Vector3.UnitZ, 0.1f).WithLoops(Tween.Forever, LoopMode.PingPong);
        Assert.Equal(0, _run.BytesAllocatedOnceWarm());
    }

    private Tween Watched(Tween tween) =>
        tween.OnStart(() => _calls.Add("start")).OnComplete(() => _calls.Add("complete")).OnKill(() => _calls.Add("kill"));
}
