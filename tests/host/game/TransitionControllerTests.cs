/*
 * Follows a screen wipe through covering, holding and reopening by advancing a headless run and
 * checking masks and callbacks at each stage. A second wipe started midway must silence the first.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class TransitionControllerTests
{
    [Fact]
    public void TheWipeCoversHoldsAndReopensAndANewOneReplacesTheOld() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var owner = new SceneObject("Transition");
        // The owner stays inactive until both masks are assigned, so nothing that runs on
        // activation finds them missing.
        owner.SetActive(false);
        var wipe = owner.AddComponent<TransitionController>();
        wipe.imgMask = SceneObject.WithRect("Mask").AddComponent<Image>();
        wipe.topMask = SceneObject.WithRect("Cover").AddComponent<Image>();
        owner.SetActive(true);
        var heard = new List<string>();
        void Start(string name) =>
            wipe.StartTransition(
                Vector2.Zero, -100, 3500, 0.5f, () => heard.Add(name + " covered"), () => heard.Add(name + " open"));

        Start("dropped");
        run.Advance(0.4);
        Start("kept");
        run.Advance(0.55);
        // 0.95 seconds after the first start and 0.55 after the second, neither callback is due.
        Assert.Empty(heard);

        run.Advance(0.5);
        Assert.Equal(["kept covered"], heard);
        Assert.True(wipe.topMask.SceneObject.ActiveSelf);

        run.Advance(0.6);
        // While reopening, the full cover is already gone but the wipe's own mask still draws.
        Assert.Equal((true, false), (wipe.imgMask.Enabled, wipe.topMask.SceneObject.ActiveSelf));

        run.Advance(0.15);
        Assert.Equal(["kept covered", "kept open"], heard);
        Assert.False(wipe.imgMask.Enabled);
    });
}
