/*
 * Drives UEffectManager in a headless run with stocked templates, first in world space and then on
 * a scene object. Advancing the run plays the emitters, while the timers of timed effects move
 * when the test ticks TimerManager itself, so either clock can pass without the other. ShownCount
 * and the pool's ParkedCount tell whether an instance is out or back.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Effects shown from a pool and ended by their emitters or a timer.</summary>
public sealed class EffectTests
{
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

        // The emitter needs 0.2 s of delay and 1.5 s of duration, 1.7 s in all, so the effect is
        // still active at 1.65 s and has ended by 1.75 s.
        var effect = Show(timed: false, 0);
        run.Advance(1.65);
        Assert.True(effect.Active);
        run.Advance(0.1);
        Assert.False(effect.Active);

        effects.DestroyEffect(Show(timed: true, 1));
        // The destroyed effect's instance is handed out again, so a 1 s timer left from its first
        // showing would now end the second.
        Assert.Same(effect, Show(timed: true, 3));
        // The emitters' 1.7 s pass without ending a timed effect. Tick(2) then goes beyond the
        // first showing's 1 s, and Tick(1) completes the second's 3 s.
        run.Advance(5);
        TimerManager.Instance.Tick(2);
        Assert.True(effect.Active);
        TimerManager.Instance.Tick(1);
        Assert.Equal(0, effects.ShownCount);
    });

    /// <summary>
    /// The board shows one at every block it places, so its instance must not be made anew each time. One whose object is
    /// gone when its template comes is not shown, and one without a template is reported.
    /// </summary>
    [Fact]
    public void AnEffectShownOnAnObjectOnceLoadedComesFromItsPoolAndGoesBackToIt() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var template = new SceneObject("Spark");
        template.AddComponent<ParticleEmitter>().Duration = 0.5f;
        Shelf.Stock(("Effect/Spark.prefab", template));
        var block = new SceneObject("Block");
        UEffect? Show()
        {
            UEffectManager.Instance.PlayEffectInObjAsync(
                "Spark", block, Vector3.One, Quaternion.Identity, Vector3.One, loop: false, 1, active: true);
            // The template arrives in a later frame, so the block is searched after two steps.
            run.Step(2);
            return block.GetComponentsInChildren<UEffect>(true).SingleOrDefault();
        }

        var first = Show();
        Assert.Equal((1, Vector3.One), (UEffectManager.Instance.ShownCount, first?.Transform.LocalPosition));
        run.Advance(1);
        var pool = ObjectPoolManager.Instance.PoolHash["Effect/Spark"];
        var home = first!.Transform.Parent;
        // The 0.5 s emitter is over, and the instance must have left the block for its pool's own
        // parent.
        Assert.Equal((0, 1, false), (UEffectManager.Instance.ShownCount, pool.ParkedCount, home == block.Transform));
        Assert.Same(first, Show());
        Assert.Equal(0, pool.ParkedCount);

        var gone = new SceneObject("Gone");
        UEffectManager.Instance.PlayEffectInObjAsync(
            "Spark", gone, Vector3.One, Quaternion.Identity, Vector3.One, loop: true, 1, active: true);
        // Destroyed before any step, so the template arrives too late for it. The count of 1 below
        // is the showing still on the block.
        gone.Destroy();
        UEffectManager.Instance.PlayEffectInObjAsync(
            "Missing", block, Vector3.One, Quaternion.Identity, Vector3.One, loop: false, 1, active: true);
        run.Step(2);
        Assert.Equal(1, UEffectManager.Instance.ShownCount);
        Assert.StartsWith("Effect/Missing non-existent", Assert.Single(run.Errors));
    });
}
