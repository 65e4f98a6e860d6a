/*
 * Loads the test assembly's bytes through HotFixManager with Entry as the entry class. Entry
 * records each engine callback in a list, and DoMain2HotFix reads that list back as one string, so
 * the tests need no reference to the loaded instance. The throttle of HotFixManager is checked by
 * itself.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

/// <summary>Loads this very assembly as the logic module.</summary>
public class NativeModuleTests
{
    [Fact]
    public void TheEntryWakesInsideTheLoadAndHearsTheEngineFromThenOn() => Isolated.Run(() =>
    {
        // Disposed by hand further down, because the quit and destroyed calls it brings are part
        // of what is checked.
        var run = new HeadlessRun();
        Load(typeof(Entry).FullName!);
        // No step has run yet, so the wake came from within Load.
        Assert.Equal("wake", HotFixManager.DoMain2HotFix(0));

        run.Step();
        run.Runtime.NotifyPause(true);
        run.Runtime.NotifyFocus(false);
        run.Dispose();

        Assert.Equal("wake first physics tick late pause:True focus:False quit destroyed", HotFixManager.DoMain2HotFix(0));
    });

    [Fact]
    public void AModuleWithoutItsEntryClassIsReported() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();

        Load("No.Such.Entry");

        Assert.Contains("No.Such.Entry", Assert.Single(run.Errors));
        // A failed load leaves neither its scene object nor an entry to answer calls.
        Assert.Null(SceneObject.Find("HotFixMono"));
        Assert.Null(HotFixManager.DoMain2HotFix(0));
    });

    [Fact]
    public void AThrottleDropsWhatExceedsItsInterval()
    {
        var throttle = new HotFixManager.UpdateData { interval = 0.5f };

        // The third check reaches 0.6 s and passes. The 0.1 s above the interval is dropped, so
        // the next pass takes three more checks; carried over, it would come at the fifth.
        Assert.Equal([3, 6], Enumerable.Range(1, 7).Where(_ => throttle.Check(0.2f)).ToList());
    }

    private static void Load(string entryClass) =>
        HotFixManager.Load((int)LoadDllType.System, File.ReadAllBytes(typeof(Entry).Assembly.Location), null, entryClass);

    public sealed class Entry : HotfixBaseEntry
    {
        private readonly List<string> _calls = [];

        public override void Wake() => _calls.Add("wake");
        public override void FirstFrame() => _calls.Add("first");
        public override void PhysicsTick() => _calls.Add("physics");
        public override void Tick() => _calls.Add("tick");
        public override void LateTick() => _calls.Add("late");
        public override void OnAppPause(bool pause) => _calls.Add($"pause:{pause}");
        public override void OnAppFocus(bool focus) => _calls.Add($"focus:{focus}");
        public override void OnAppQuit() => _calls.Add("quit");
        public override void OnDestroyed() => _calls.Add("destroyed");
        /// <summary>
        /// Ignores its arguments and returns the calls so far in the order they came.
        /// </summary>
        public override object OnMain2HotFix(int funcType, object?[] data) => string.Join(' ', _calls);
    }
}
