/*
 * Checks how prefab instances are built, pooled and destroyed, and what callers see when a load
 * fails. Each test plays a fresh installation with one asset stored at the card's path.
 * ConstructObjAsync loads and builds, CollectObj puts an instance back, and CreateObjFromPool
 * hands one out again or makes a new one.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class ResourceTests
{
    private const string Card = "UI/Card.prefab";

    private static readonly StoredAsset CardTemplate = TestContent.Template("UI/Card", """<Object name="Card" pos="3,4" />""");
    /// <summary>
    /// Text stored at the card's path makes the load succeed but the cast to a template fail.
    /// </summary>
    private static readonly StoredAsset NoTemplate = TestContent.Text("UI/Card", "plain text");

    [Fact]
    public void InstancesShareOneLoadAndAreReusedOldestFirst() => Installation.Play([CardTemplate], run =>
    {
        var cards = run.Await(Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ResourceManager.ConstructObjAsync(Card))));
        // The call that starts the load gets an inactive instance at the authored X of 3; the two
        // that waited for it get active ones at 0.
        Assert.Equal([(false, 3f), (true, 0), (true, 0)], cards.Select(card => (card!.ActiveSelf, card.Transform.Position.X)));

        ResourceManager.CollectObj(cards[2]);
        ResourceManager.CollectObj(cards[1]);
        ResourceManager.CollectObj(cards[0]);
        Assert.False(cards[2]!.ActiveSelf);
        // Destroying a pooled instance leaves a dead entry between the other two, which the pool
        // has to skip.
        cards[1]!.DestroyNow();

        Assert.Same(cards[2], ResourceManager.CreateObjFromPool(Card));
        Assert.Same(cards[0], ResourceManager.CreateObjFromPool(Card));
        // With both live instances handed out the pool is empty, so this one is newly made.
        Assert.DoesNotContain(ResourceManager.CreateObjFromPool(Card), cards);
        Assert.Empty(run.Errors);
    });

    [Fact]
    public void StrangersAndInstancesCollectedForGoodAreDestroyed() => Installation.Play([CardTemplate], run =>
    {
        var card = run.Await(ResourceManager.ConstructObjAsync(Card));
        var stranger = new SceneObject("Stranger");

        ResourceManager.CollectObj(card, isDestroyImmediate: true);
        ResourceManager.CollectObj(stranger);
        // Destruction is checked after a frame has passed.
        run.Step();

        Assert.False(card.IsAlive() || stranger.IsAlive());
        Assert.True(ResourceManager.CreateObjFromPool(Card).IsAlive());
    });

    [Fact]
    public void ALoadThatFailsReleasesItsWaitersAndIsTriedAgain() => Installation.Play([NoTemplate], run =>
    {
        // The second round shows that a failed load is not remembered: it throws again instead of
        // leaving later callers waiting.
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            var first = ResourceManager.ConstructObjAsync(Card);
            var waiter = ResourceManager.ConstructObjAsync(Card);
            // The error goes to the caller that started the load; the one that joined it gets
            // null.
            Assert.Throws<InvalidCastException>(() => run.Await(first));
            Assert.Null(run.Await(waiter));

            Assert.Null(run.Await(ResourceManager.ConstructObjAsync("UI/Missing.prefab")));
            Assert.Equal(attempt, run.Errors.Count(error => error.Contains("资源不存在，path:UI/Missing.prefab")));
        }
    });
}
