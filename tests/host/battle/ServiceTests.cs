/*
 * Tests the services that battle code leans on: messages, timers, countdowns, object pools,
 * effects and sounds. Messages, timers and countdowns are plain objects that each test creates and
 * ticks by hand. Pools, effects and sounds are reached through static instances and load from a
 * Shelf, so those tests run inside Isolated.Run with a HeadlessRun. There two clocks matter: the
 * run's steps move loading and emitters, while TimerManager and SoundManager advance only when the
 * test ticks them.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>The message hub, battle timers and countdowns, pools, effects and sound.</summary>
public sealed class ServiceTests
{
    [Fact]
    public void MessagesReachTheirHandlersInOrderAndNestedOnesFirst()
    {
        var hub = new MessageManager();
        var heard = new List<string>();
        void Note(Message message) => heard.Add($"{message.Name}{message.GetArg("Arg_Id")}");
        // Sending is immediate, so this handler finishes the whole inner message before the next
        // handler of the outer one runs. That is why "inner" is heard first.
        hub.Register("outer", _ => hub.SendMessage(new Message("inner")));
        hub.Register("outer", Note);
        hub.Register("inner", Note);

        var outer = new Message("outer");
        outer.AddArg("Arg_Id", 7);
        hub.SendMessage(outer);
        hub.Unregister("inner", Note);
        // A posted message waits for the next tick, so nothing new has been heard by the assertion
        // below. The second of the two later ticks shows that it is delivered only once.
        hub.PostMessage(outer);
        Assert.Equal(["inner", "outer7"], heard);

        hub.Tick(0);
        hub.Tick(0);
        Assert.Equal(["inner", "outer7", "outer7"], heard);

        // Registering for a message while that same message is being sent is refused with an
        // exception.
        hub.Register("inner", _ => hub.Register("inner", Note));
        Assert.Throws<InvalidOperationException>(() => hub.SendMessage(new Message("inner")));
    }

    /// <summary>
    /// Each digit is the number of firings in one tick. After 0.4 + 1.2 = 1.6 s three intervals of
    /// 0.5 s are due, but a tick fires a timer at most once, so the endless timer (-1) spreads them
    /// over ticks 2, 3 and 4. A count of 2 stops after two firings, and a repeating timer with
    /// count 0 fires once.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "01000")]
    [InlineData(true, 0, "01000")]
    [InlineData(true, 2, "01100")]
    [InlineData(true, -1, "01110")]
    public void ATimerFiresOnceATickAndCatchesUp(bool repeat, int count, string firings)
    {
        var timers = new TimerManager();
        int fired = 0;
        timers.AddTimer(0.5f, repeat, count, _ => fired++, null);

        Assert.Equal(firings, string.Concat(new[] { 0.4f, 1.2f, 0.01f, 0.01f, 0.01f }.Select(seconds =>
        {
            fired = 0;
            timers.Tick(seconds);
            return fired;
        })));
    }

    [Fact]
    public void ATimersActionMayAddAndDeleteTimers()
    {
        var timers = new TimerManager();
        var fired = new List<object>();
        // The type is spelled out because System.Threading has a Timer as well. The variable is
        // filled only after the first timer is added, which is early enough since the action reads
        // it when it fires.
        GameInit.Game.Timer? doomed = null;
        timers.AddTimer(0, false, 0, _ =>
        {
            timers.DelTimer(doomed);
            timers.AddTimer(0, false, 0, fired.AddRange, ["added"]);
        }, null);
        doomed = timers.AddTimer(0, false, 0, fired.AddRange, ["doomed"]);

        // Both timers are due in this tick, but the first deletes the second before its turn, and
        // the timer it adds has to wait for the next tick.
        timers.Tick(1);
        Assert.Empty(fired);
        timers.Tick(1);
        Assert.Equal(["added"], fired);
        Assert.Equal(0, timers.PendingCount);
    }

    [Fact]
    public void ATimerDeletedAfterItsTurnInATickDoesNotFireAgain()
    {
        var timers = new TimerManager();
        var fired = new List<object>();
        var early = timers.AddTimer(0.5f, true, -1, fired.AddRange, ["early"]);
        timers.AddTimer(0.75f, true, -1, fired.AddRange, ["kept"]);
        // At 0.5 s the early timer fires first and is then deleted by this one. It would have been
        // due again at 1 s, within the five ticks, so a firing left over from it would show.
        timers.AddTimer(0.5f, false, 0, _ => timers.DelTimer(early), null);
        timers.AddTimer(1, true, -1, fired.AddRange, ["last"]);

        for (var tick = 0; tick < 5; tick++)
            timers.Tick(0.25f);
        Assert.Equal(["early", "kept", "last"], fired);
        Assert.Equal(2, timers.PendingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoppedTimerFiresAtTheNextTickAndThenEnds(bool hasStartedCounting)
    {
        var timers = new TimerManager();
        int fired = 0;
        var timer = timers.AddTimer(10, true, -1, _ => fired++, null);
        if (hasStartedCounting)
            timers.Tick(1);

        // Stopping does not cancel: it brings the firing forward to the next tick, long before the
        // 10 s are up, and ends the repetition. This holds whether or not the timer has been
        // ticked before.
        timer.Stop();
        timers.Tick(0.01f);
        Assert.Equal(1, fired);
        Assert.Equal(0, timers.PendingCount);
        timers.Tick(20);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ATimerStoppedByItsOwnActionEndsWithThatFiring()
    {
        var timers = new TimerManager();
        int fired = 0;
        GameInit.Game.Timer? timer = null;
        timer = timers.AddTimer(0.5f, true, -1, _ =>
        {
            // A stop from inside the action adds no further firing, unlike a stop from outside.
            // Six ticks leave room for four more if it did.
            if (++fired == 2)
                timer!.Stop();
        }, null);

        for (var tick = 0; tick < 6; tick++)
            timers.Tick(0.5f);
        Assert.Equal(2, fired);
        Assert.Equal(0, timers.PendingCount);
    }

    /// <summary>
    /// Ticks of 0.1 s; the digits say in which ticks the countdown ended, before and after it is started again.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "001000")]
    [InlineData(0f, "100000")]
    [InlineData(-1f, "100000")]
    [InlineData(null, "000000")]
    public void ACountdownEndsOnceAndOneStartedAtZeroEndsAtItsFirstTick(float? seconds, string endings)
    {
        // A default countdown is not running and never ends. One of 0.25 s ends in the third tick,
        // as 0.1 and 0.2 fall short and 0.3 does not.
        var countdown = seconds is { } start ? Countdown.Starting(start) : default;
        string Run() => string.Concat(Enumerable.Range(0, 6).Select(_ => countdown.Ends(0.1f) ? 1 : 0));

        Assert.Equal(endings, Run());
        Assert.False(countdown.IsRunning);
        // The same countdown is started again, and the default one for the first time, to show
        // that neither having ended nor never having run gets in the way.
        countdown.Start(seconds ?? 0.25f);
        Assert.Equal(seconds == null ? "001000" : endings, Run());
    }

    [Fact]
    public void APoolHandsOutTheLastParkedAndNeverOneObjectTwice() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Thing.prefab", new SceneObject("Thing")));
        var pool = ObjectPoolManager.Instance.GetPool("Thing", 2);
        var first = pool.Spawn(true)!;
        pool.Unspawn(first);
        // Parking the same object twice must leave it in the pool once; otherwise two of the
        // spawns below would share it, and Distinct would shorten the list.
        pool.Unspawn(first);

        Assert.False(first.ActiveSelf);
        SceneObject?[] taken = [pool.Spawn(true), pool.Spawn(false), pool.Spawn(true)];
        Assert.Same(first, taken[0]);
        Assert.Equal([true, false, true], taken.Distinct().Select(each => each!.ActiveSelf));
        // A missing asset gives null and one logged error, not an exception.
        Assert.Null(ObjectPoolManager.Instance.GetPool("Missing", 3).Spawn(true));
        Assert.StartsWith("Missing non-existent", Assert.Single(run.Errors));
    });

    [Fact]
    public void ALoadingPoolServesAtOnceAndLeavesNothingWhenReleased() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Shelf.Stock(("Early.prefab", new SceneObject("Early")), ("Dropped.prefab", new SceneObject("Dropped")));
        var pools = ObjectPoolManager.Instance;
        pools.PrePool("Early", 3);
        pools.PrePool("Dropped", 3);
        var early = pools.GetPool("Early");
        // No frame has passed, so the awaited load is still under way and the pool has to serve
        // this request itself. The object counts towards the three, which leaves two parked after
        // loading.
        var taken = early.Spawn(true);
        // Released in the middle of loading; the load that completes later must not bring the pool
        // back.
        pools.UnPrePool("Dropped");
        run.Step(5);

        Assert.Equal(2, early.ParkedCount);
        Assert.Null(SceneObject.Find("ObjectPool_Dropped"));

        pools.UnPrePool("Early");
        run.Step();
        Assert.True(taken.IsAlive());
        // Releasing the pool spared the object in use. Handed back now, it has no pool to go to
        // and is destroyed, so only the two templates remain as roots.
        early.Unspawn(taken);
        run.Step();
        Assert.Equal(["Early", "Dropped"], Scenes.Roots.Select(root => root.Name));
    });

    [Fact]
    public void AnEffectEndsByItsEmittersOrItsTimerButNotByAnEarlierShowingsTimer() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var template = new SceneObject("Puff");
        var emitter = template.AddComponent<ParticleEmitter>();
        (emitter.Duration, emitter.StartDelay) = (1.5f, 0.2f);
        Shelf.Stock(("Effect/Puff.prefab", template));
        var effects = UEffectManager.Instance;
        UEffect Show(bool timed, float seconds) =>
            effects.PlayEffectInWorldPool("Puff", Vector3.One, Quaternion.Identity, timed, seconds, active: true)!;

        var effect = Show(timed: false, 0);
        // Without a timer the effect lasts for the emitter's delay and duration, 0.2 + 1.5 = 1.7
        // s, which lies between 1.65 and 1.75.
        run.Advance(1.65);
        Assert.True(effect.Active);
        run.Advance(0.1);
        Assert.False(effect.Active);

        effects.DestroyEffect(Show(timed: true, 1));
        // The pool returns the same object, so the 1 s timer of the showing just ended could hit
        // this one.
        Assert.Same(effect, Show(timed: true, 3));
        // Five seconds outlast the emitters but leave a timed effect alone. Of the ticks below,
        // the first passes the old 1 s and the second completes the new 3 s.
        run.Advance(5);
        TimerManager.Instance.Tick(2);
        Assert.True(effect.Active);
        TimerManager.Instance.Tick(1);
        Assert.Equal(0, effects.ShownCount);
    });

    [Fact]
    public void SoundsAreThrottledByNameAndALateClipIsIgnored() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var clip = new AudioClip("ding", new short[1000], 1000);
        Shelf.Stock(("Sound/ding", clip), ("Sound/dong", clip));
        new SoundVolConfig().Deserialize(TestContent.Pack(
            2, 1, "ding", 1f, 0f, 2, 0f, 0, 0f, 0, 0f, 2, "dong", 1f, 0f, 0, 0.5f, 0, 0f, 0, 0f));
        var sounds = SoundManager.Instance;
        run.Stepped += () => sounds.Tick(Time.DeltaTime);

        // Accepted sounds are numbered from 1, and a refusal gives -1. The third ding, the second
        // dong and the unknown id 99 are refused.
        Assert.Equal([1, 2, -1, 3, -1, -1], new[] { 1, 1, 1, 2, 2, 99 }.Select(id => sounds.PlaySound(id, false)));
        var stopped = sounds.GetExistentSoundPlayer(1)!.Transform.GetComponent<AudioSource>()!;
        // The clip takes two frames to load, so this stops a sound that has none yet; its late
        // arrival must not start the source.
        sounds.StopSound(1);
        run.Advance(0.6);
        Assert.False(stopped.IsPlaying);
        Assert.Equal([4, 5], new[] { 1, 2 }.Select(id => sounds.PlaySound(id, false)));

        run.Advance(0.6);
        Assert.Null(sounds.GetExistentSoundPlayer(2));
        Assert.Equal(-1, sounds.PlaySound(2, false));
        sounds.IsOpenVoice = false;
        // One ding at most is still sounding, so it is the closed switch that refuses this one.
        Assert.Equal(-1, sounds.PlaySound(1, false));
        Assert.Empty(run.Errors);
    });
}
