/*
 * Checks what happens between starting the game and entering its logic. Damaged content or a
 * broken logic module has to end in a FatalError message while the game stays open and its timers
 * keep running. ModuleManager then has to run modules strictly in turn, and LoadingManager has to
 * move its bar gradually towards the progress it is given. The boot tests run a whole
 * Installation; the module test needs only a HeadlessRun.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class BootTests
{
    [Theory]
    [InlineData("Ver.dis")]
    [InlineData("ABAssetsInfo.dis")]
    [InlineData("GameRes/GameRes")]
    public void UnreadablePackagedContentIsToldToThePlayer(string missing)
    {
        using var game = new Installation(Installation.Content(1));
        File.Delete($"{game.Root}/packaged/Android/{missing}");

        game.Boot(run =>
        {
            run.Until(() => run.Runtime.FatalError is not null);
            Assert.Contains("content could not be read", run.Runtime.FatalError);
            Assert.False(run.Runtime.WantsToQuit);
        });
    }

    /// <summary>
    /// In the first case the module's path holds nothing, which also logs an error of its own; in
    /// the second a file is there but is no assembly image. Both end in the same message to the
    /// player.
    /// </summary>
    [Theory]
    [InlineData("HotfixDll/Other", true)]
    [InlineData("HotfixDll/HotFixDll", false)]
    public void AMissingOrBrokenLogicModuleIsToldToThePlayerWhileTimersKeepFiring(string path, bool isMissing)
    {
        using var game = new Installation(Installation.Content(1).With("code", 1, TestContent.Text(path, "no image")));

        game.Boot(run =>
        {
            run.Until(() => run.Runtime.FatalError is not null);
            Assert.Contains("logic module could not be loaded", run.Runtime.FatalError);
            Assert.Equal(isMissing, run.Errors.Contains("热更代码加载失败"));

            // Each timer heap adds one, so reaching 2 proves that both still tick after the fatal
            // error.
            int fired = 0;
            TimerHeap.AddTimer(50, 0, () => fired++);
            FrameTimerHeap.AddTimer(50, 0, () => fired++);
            run.Until(() => fired == 2, withinSeconds: 1);
        });
    }

    [Fact]
    public void ModulesRunOneAtATimeAndOnlyTheRunningOneCanEnd() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        Step first = new(), second = new();
        ModuleManager.Instance.Init();
        // Inserting at 0 puts first ahead of second. The third insertion repeats second, so it is
        // refused and logged, and second is entered only once.
        foreach (var module in new[] { second, first, second })
            ModuleManager.Instance.InsertModule(module, 0);

        ModuleManager.Instance.Run();
        // The running module is first, so this exit must neither end it nor start second.
        second.Exit();
        Assert.Equal((1, 0), (first.Entered, second.Entered));

        first.Exit();
        second.Exit();
        Assert.Equal((1, 1), (first.Entered, second.Entered));
        Assert.Equal(["重复添加Module, module type:Step"], run.LogLines);
    });

    [Fact]
    public void TheLoadingScreenWaitsInactiveThenShowsProgressInThePlayersLanguage() => Installation.Play([], run =>
    {
        Assert.Null(SceneObject.Find("uiLoading"));
        LoadingManager.Instance.ShowLoading("first", 0);
        var screen = SceneObject.Find("TopRoot/uiLoading")!.Transform;
        var bar = screen.Find<Image>("ProgressBar/ImageProgress")!;

        // The bar moves over time: half a second after a target above 1 it is still on its way.
        // Showing the screen again sets a new, lower target, which the bar then meets exactly.
        LoadingManager.Instance.UpdateProgress(1.7f);
        run.Advance(0.5);
        Assert.InRange(bar.FillAmount, 0.3f, 0.9f);
        LoadingManager.Instance.ShowLoading("second", 0.25f);
        run.Advance(2);
        Assert.Equal(0.25f, bar.FillAmount);

        // The language is stored after the screen was shown, so the closing text has to be looked
        // up when hiding begins.
        Preferences.SetInt("MarrowgateLanguage", 41);
        LoadingManager.Instance.HideLoading(immediateHide: false);
        run.Advance(0.4);
        Assert.Equal((1, "伺服器資源載入完成"), (bar.FillAmount, screen.Find<Text>("ProgressBar/TextProgress")!.Value));
    });

    private sealed class Step : ModuleBase
    {
        public int Entered { get; private set; }

        protected override void OnEnter() => Entered++;
    }
}
