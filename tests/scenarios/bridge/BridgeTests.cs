/*
 * Loads Fixture.dll into the interpreter and questions it through HotFixManager. Ask passes a
 * number that selects the question, along with its data, and question 0 returns what the module
 * has noted so far, so it must come after the calls it reports on. WithFixture gives each test an
 * isolated run and fails it if any error was logged, even when the test's own checks passed. The
 * test of a refused module sets up its run by hand, because there an error is the expected result.
 */
using System.Collections;
using GameInit.Framework;
using GameInit.Game;
using Marrowgate.Interpreter;

namespace Marrowgate.Scenarios.Bridge;

/// <summary>The adaptors, redirections and binders, used by the fixture module from inside the interpreter.</summary>
public sealed class BridgeTests
{
    [Fact]
    public void InterpretedComponentsAreAddedFoundAndTicked() => WithFixture(run =>
    {
        Assert.Equal("True 1 2 Fixture.Entry+Blinker True Parent", Ask(1, new SceneObject("Parent")));

        // One step and one pause are sent, and the text below must show each of them once and in
        // this order.
        run.Step();
        run.Runtime.NotifyPause(true);

        Assert.Equal("wake Parent,enable Parent,wake Child,enable Parent,tick Parent,fast,pause True", Ask(0));
    });

    [Fact]
    public void ATriggerThatCallsItsBaseRunsEachHandlerOnce() => WithFixture(_ =>
    {
        var owner = new SceneObject();
        Ask(2, owner);
        var trigger = owner.GetComponent<PointerTrigger>()!;
        var heard = new List<UiEventKind>();
        foreach (var kind in new[] { UiEventKind.Submit, UiEventKind.Cancel })
            trigger.Entries.Add(new TriggerEntry(kind, _ => heard.Add(kind)));

        trigger.OnSubmit(new UiEvent());
        trigger.OnCancel(new UiEvent());

        // If the override and its base both ran the handlers, each kind would stand here twice.
        Assert.Equal([UiEventKind.Submit, UiEventKind.Cancel], heard);
        Assert.Equal("knock", Ask(0));
    });

    [Fact]
    public void IteratorsDelegatesAndCreatedObjectsCrossToTheHost() => WithFixture(_ =>
    {
        var routine = Assert.IsType<RoutineAdapter.Adaptor>(ScriptObject.ToHost(Ask(3), typeof(IEnumerator)));
        ((CityWallProHpDelegate)Ask(7)!)(150, 600, 0.25f);

        // The array's elements are evaluated from left to right, so each Current is read just
        // after its own MoveNext. The last MoveNext returns false because the routine yields only
        // twice.
        Assert.Equal([true, 1, true, "two", false],
            new[] { routine.MoveNext(), routine.Current, routine.MoveNext(), routine.Current, routine.MoveNext() });
        Assert.Equal("150/600 0.25", Ask(0));
        Assert.Equal("made (0, 0)", Ask(4));
    });

    [Fact]
    public void BoundVectorsWrapNeverFailAndAllocateNothing() => WithFixture(_ =>
    {
        Assert.Equal("5 25 (0, 0) (-2147483648, -7) (-1, -2) True 3", Ask(5));
        AssertAllocatesNothing(rounds => Ask(6, rounds));
    });

    [Fact]
    public void FindingOneHostComponentAllocatesNothing() =>
        WithFixture(_ => AssertAllocatesNothing(rounds => Ask(8, new SceneObject(), rounds)));

    [Fact]
    public void TheModuleIsNeverLoadedByTheRuntime() => WithFixture(_ =>
    {
        // The module must have run some code first, or its absence from the loaded assemblies
        // would prove nothing.
        Ask(5);

        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name == "Fixture");
    });

    [Fact]
    public void AModuleThatNeedsWhatTheHostLacksIsRefusedAtTheStart() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun(new RunOptions { IsRepeatable = false });
        byte[] image = FixtureImage();
        // Changes the i in the module's stored name Distance to u. The length stays the same, so
        // nothing else in the image shifts, but the module now asks for a Dustance that the host
        // does not have.
        image[image.AsSpan().IndexOf("Distance\0"u8) + 1] = (byte)'u';

        HotFixManager.Load((int)LoadDllType.Interpreter, image, null, "Fixture.Entry");
        // The failure comes some time after Load returns. Each look waits up to 20 milliseconds
        // for it, so the run does not race through its steps meanwhile.
        run.Until(() => SpinWait.SpinUntil(() => run.Runtime.FatalError is not null, 20), withinSeconds: 100);

        Assert.Matches("Fixture.Entry.Vectors .* no method .*Dustance", run.Errors[0]);
    });

    private static byte[] FixtureImage() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixture.dll"));

    private static object? Ask(int question, params object?[] data) => HotFixManager.DoMain2HotFix(question, data);

    /// <summary>The loop answers null when its results were right. Its first run decodes it.</summary>
    private static void AssertAllocatesNothing(Func<int, object?> loop)
    {
        loop(1);
        // A limit of 2000 over 10,000 rounds is less than one per round, so even one small object
        // per round would break it, while a fixed cost per call still fits.
        Assert.InRange(Allocation.LeastOf(() => Assert.Null(loop(10_000))), 0, 2000);
    }

    private static void WithFixture(Action<HeadlessRun> test) => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        HotFixManager.Load((int)LoadDllType.Interpreter, FixtureImage(), null, "Fixture.Entry");
        test(run);
        Assert.Empty(run.Errors);
    });
}
