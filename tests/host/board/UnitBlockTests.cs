/*
 * Builds UnitBlock icons over a block with a sprite child and watches the sprite as a headless run
 * advances. One test follows the scale pulse and its reset on Destroy, the other compares the
 * alpha values of successive fades frame by frame.
 */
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
        var (block, body, sprite) = BlockWithSprite();
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        // Starts transparent, so the opaque white found below must come from the icon.
        sprite.Color = Color.White.WithAlpha(0);

        var icon = new UnitBlock(block, block, showType: 2, new Vector3(1, 2, 0), new Vector3(0.5f, 0.5f, 1));
        run.Advance(1);
        var smallest = body.Transform.LocalScale;
        run.Advance(0.5);
        icon.Destroy();

        Assert.Equal(
            (new Vector3(1, 2, 0), new Vector3(0.5f, 0.5f, 1)), (block.Transform.LocalPosition, block.Transform.LocalScale));
        Assert.Equal(Color.White, sprite.Color);
        // The low point is 0.9 of the resting 2 in x and y, with z at 1, so Destroy has all three
        // axes to restore.
        Assert.True(Vector3.Distance(new Vector3(1.8f, 1.8f, 1), smallest) < 0.01f, $"{smallest}");
        Assert.Equal(new Vector3(2, 2, 2), body.Transform.LocalScale);
    }

    /// <summary>An icon keeps one tween for its fades: each must play from its own start, as a new tween would.</summary>
    [Fact]
    public void EveryFadeOfAnIconPlaysFromItsOwnStartToItsEnd()
    {
        using var run = new HeadlessRun();
        var (block, _, sprite) = BlockWithSprite();
        var icon = new UnitBlock(block, block, showType: 2, Vector3.Zero, Vector3.One);

        // Starts a fade and returns the sprite's alpha after each frame of 1/60 s. The default 14
        // frames are enough to reach the end value, 0.4 going in and 1 coming out.
        float[] Fade(Action start, int frames = 14)
        {
            start();
            return [.. Enumerable.Range(0, frames).Select(_ => { run.Advance(1 / 60.0); return sprite.Color.A; })];
        }

        var firstIn = Fade(icon.EnterBlurring);
        var firstOut = Fade(icon.ExitBlurring);
        var cutShort = Fade(icon.EnterBlurring, frames: 5);
        var outOfCut = Fade(icon.ExitBlurring);
        var secondIn = Fade(icon.EnterBlurring);

        Assert.Equal((0.4f, 1f), (firstIn[^1], firstOut[^1]));
        // The first frame must lie between start and end; a fade that jumped to its end would
        // still pass the check above.
        Assert.True(firstIn[0] < 1 && firstIn[0] > firstIn[1] && firstOut[0] > 0.4f, $"{firstIn[0]} {firstOut[0]}");
        Assert.Equal(firstIn[..5], cutShort);
        // After five frames the alpha has not followed a whole fade in, yet the fade out gives the
        // same values as before: it starts from its own 0.4 and not from the current alpha.
        Assert.Equal(firstOut, outOfCut);
        Assert.Equal(firstIn, secondIn);
    }

    /// <summary>A block whose icon is the sprite on its child "Body".</summary>
    private static (SceneObject Block, SceneObject Body, SpriteRenderer Sprite) BlockWithSprite()
    {
        var block = new SceneObject("Block");
        var body = new SceneObject("Body");
        body.Transform.SetParent(block.Transform);
        return (block, body, body.AddComponent<SpriteRenderer>());
    }
}
