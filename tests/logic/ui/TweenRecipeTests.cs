/*
 * Plays the tween recipes on bare rectangles and reads their position, scale and rotation after
 * set amounts of run time. Each test takes its targets from Banner, starts recipes on them and
 * moves time with _run. xUnit builds one object per test, so each test has its own run, disposed
 * after it.
 */
using GameLogic.Hotfix.Utils;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public sealed class TweenRecipeTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void BannersLastAsLongAsTheirStepsOneAfterTheOther()
    {
        var banner = Banner();
        var stage = TweenUtil.PlayStageStartAnimation(banner, new Vector2(0, 300), 1);
        Assert.Equal((1160, 0), (banner.AnchoredPosition.Y, banner.LocalScale.X));

        var boss = TweenUtil.PlayBossAlertAnimation(Banner(), new Vector2(0, 300), 1);
        Assert.Equal((2.3f, 2.9f), (stage.TotalDuration, boss.TotalDuration));
        _run.Advance(1.2);
        Assert.Equal((300, 1), (banner.AnchoredPosition.Y, banner.LocalScale.X));
    }

    [Fact]
    public void AFlyingIconBurstsNearItsOriginOnTheLooksRandomNumbersThenLandsALittleSmaller()
    {
        var icon = Banner();
        icon.LocalScale = new Vector3(2);
        _run.Runtime.Reseed(5);
        TweenUtil.FlyItem(icon, new Vector2(1000, 0));
        _run.Advance(0.5);
        Assert.InRange(icon.AnchoredPosition.Length(), 0, 200.01f);
        // Rng still gives the first number of seed 5 after the burst, so the flight drew nothing
        // from it; a draw there would shift what its other users get next.
        Assert.Equal(new Random(5).NextSingle(), Rng.Value);
        _run.Advance(0.8);
        // The scale ends at nine tenths of its start: 2 becomes 1.8.
        Assert.Equal((new Vector2(1000, 0), 1.8f), (icon.AnchoredPosition, icon.LocalScale.X));
    }

    [Fact]
    public void EndlessMotionsPutTheirTargetBackWhenTheyStop()
    {
        var pulsing = Banner();
        var pulse = TweenUtil.ScalingAnimation(pulsing, Vector3.One, 1.1f, 1);
        var swaying = Banner();
        var sway = TweenUtil.SwayingAnimation(swaying, 10, 0.5f);
        var dot = Banner();
        TweenUtil.DotTips(dot, 0.9f, 1.1f, 0.5f);
        _run.Advance(0.25);
        Assert.NotEqual(1, pulsing.LocalScale.X);

        pulse.Kill();
        sway.Kill();
        Assert.Equal((Vector3.One, Quaternion.Identity), (pulsing.LocalScale, swaying.Rotation));

        dot.SceneObject.SetActive(false);
        _run.Step();
        // The count covers all three motions: two were killed above, and the dot's must end by
        // itself within one step of its object going inactive.
        Assert.Equal((Vector3.One, 0), (dot.LocalScale, Tween.ActiveCount));
        Assert.Null(TweenUtil.DotTips(dot, 0.9f, 1.1f, 0.5f));
    }

    private static RectTransform Banner()
    {
        var banner = SceneObject.WithRect("Banner");
        banner.AddComponent<CanvasGroup>();
        return banner.RectTransform;
    }
}
