/*
 * Follows stages and updatables through their life by what their callbacks record. StageManager
 * needs Init and RegisterStage before EnterStage, and Tick then drives the current stage. Each
 * Stage appends its calls to Trace, so one string shows both their order and their number.
 */
namespace Marrowgate.Views.Tests;

public sealed class StageTests
{
    [Fact]
    public void AStageIsTickedOnlyOnceItsSceneHasSettledAndTakesTheSceneWithIt() => Desk.Play(game =>
    {
        Stage plain = new(1, "0"), scenic = new(2, "Gallery");
        var stages = StageManager.Instance;
        stages.Init();
        stages.RegisterStage(1, plain);
        stages.RegisterStage(2, scenic);
        stages.EnterStage(1, "a");
        stages.EnterStage(1, "ignored");
        stages.Tick(1);

        stages.EnterStage(2, "b");
        game.Step(9);
        stages.Tick(1);
        // After nine frames the Gallery is visible, yet its stage has been neither entered nor
        // ticked; that takes some of the next five.
        Assert.Equal(("enter:a tick exit ", "", true), (plain.Trace, scenic.Trace, game.IsShown("Gallery")));
        game.Step(5);
        stages.Tick(1);

        game.ExpectError("进入Stage失败，stage type:9未注册!!");
        // Asking for an unregistered type logs an error but still leaves the current stage, so the
        // following Tick adds nothing to its trace.
        stages.EnterStage(9);
        stages.Tick(1);
        game.Step(3);
        Assert.Equal(("enter:b tick exit ", false, 1), (scenic.Trace, game.IsShown("Gallery"), game.Run.Errors.Count));
    });

    [Fact]
    public void AnUpdatableIsTickedOnlyBetweenInitialisationAndDisposal() => Desk.Play(_ =>
    {
        var clock = new Stopwatch();
        // The ticks 1, 2 and 4 give a different sum for every combination, so a total of 2 proves
        // that the middle one alone counted.
        clock.Tick(1);
        clock.OnInitialize();
        clock.Tick(2);
        clock.Dispose();
        clock.Tick(4);
        Assert.Equal(2, clock.Seconds);
    });

    private sealed class Stage(int type, string scene) : StageBase(type, scene)
    {
        public string Trace { get; private set; } = "";

        protected override void OnEnter(object[] args) => Trace += $"enter:{args[0]} ";

        protected override void OnExit() => Trace += "exit ";

        protected override void OnUpdate(float deltaTime) => Trace += "tick ";
    }

    private sealed class Stopwatch : GameHotfix.Framework.UpdateBase
    {
        public float Seconds { get; private set; }

        protected override void OnUpdate(float deltaTime) => Seconds += deltaTime;
    }
}
