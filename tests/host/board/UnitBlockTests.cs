using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Board;

public sealed class UnitBlockTests
{
    [Fact]
    public void ASpriteIconPulsesBelowItsRestingScaleAndGetsItBackWhenItEnds()
    {
        using var run = new HeadlessRun();
        var block = new SceneObject("Block");
        var body = new SceneObject("Body");
        body.Transform.SetParent(block.Transform);
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Color = Color.White.WithAlpha(0);

        var icon = new UnitBlock(block, block, showType: 2, new Vector3(1, 2, 0), new Vector3(0.5f, 0.5f, 1));
        run.Advance(1);
        var smallest = body.Transform.LocalScale;
        run.Advance(0.5);
        icon.Destroy();

        Assert.Equal(
            (new Vector3(1, 2, 0), new Vector3(0.5f, 0.5f, 1)), (block.Transform.LocalPosition, block.Transform.LocalScale));
        Assert.Equal(Color.White, sprite.Color);
        Assert.True(Vector3.Distance(new Vector3(1.8f, 1.8f, 1), smallest) < 0.01f, $"{smallest}");
        Assert.Equal(new Vector3(2, 2, 2), body.Transform.LocalScale);
    }
}
