/*
 * Checks three directions set 30 degrees apart around an upward aim: the outer two have an x of
 * sin 30° = 0.5 to either side.
 */
using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>The directions of a fan of shots.</summary>
public sealed class DirectionFanTests
{
    [Fact]
    public void AFanStartsOnTheLeftAndItsMiddleIsTheAim()
    {
        var fan = new DirectionFan(3, 30);
        Assert.Equal(-0.5f, fan.Direction(0, Vector2.UnitY).X, 1e-5f);
        Assert.Equal(Vector3.UnitY, fan.Direction(1, Vector2.UnitY));
        Assert.Equal(0.5f, fan.Direction(2, Vector2.UnitY).X, 1e-5f);
    }
}
