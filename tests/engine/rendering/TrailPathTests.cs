/*
 * Checks TrailPath against a plain list that follows the same rules, while points are added,
 * expire and are cleared.
 */
namespace Marrowgate.Engine.Tests;

public sealed class TrailPathTests
{
    [Fact]
    public void ThePathHoldsTheNewestPointsInOrderAsItsRingTurnsAndGrows()
    {
        var path = new TrailPath();
        var kept = new List<(Vector2 Point, float Time)>();
        for (int frame = 0; frame < 300; frame++)
        {
            // The life swings between short and long, so the ring both empties out and fills past its size.
            float now = frame * 0.5f, life = frame / 40 % 3 * 12 + 1;
            // A point whose age equals the life is kept. The life takes the values 1, 13 and 25,
            // each for 40 frames.
            path.Forget(now, life);
            kept.RemoveAll(point => now - point.Time > life);
            // One frame in seven adds nothing, so forgetting is also tested alone.
            if (frame % 7 != 3)
            {
                path.Add(new Vector2(frame, -frame), now);
                kept.Add((new Vector2(frame, -frame), now));
            }

            Assert.Equal(kept.Count, path.Count);
            // Back counts from the newest point, which is Back(0).
            for (int back = 0; back < kept.Count; back++)
                Assert.Equal(kept[^(back + 1)].Point, path.Back(back));
        }
    }

    [Fact]
    public void AClearedPathStartsAgainFromItsNextPoint()
    {
        var path = new TrailPath();
        for (int i = 0; i < 20; i++)
            path.Add(new Vector2(i, 0), i);
        path.Clear();
        path.Add(Vector2.One, 30);

        Assert.Equal(1, path.Count);
        Assert.Equal(Vector2.One, path.Back(0));
    }
}
