/*
 * Builds formation grids from a parameter string at a home of height 10 and draws five slots from
 * each. Four or three slots make a round, so the last draws show the grid starting over.
 */
using GameInit.Game;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>The slots of a formation that a wave's units take.</summary>
public sealed class FormationTests
{
    [Theory]
    [InlineData(1, "2,1,2,2", "0.5,10.25 -0.5,10.25 0.5,10.75 -0.5,10.75 0.5,10.25")]
    [InlineData(2, "2,1,2,2,false", "0,10.25 0.5,10.75 -0.5,10.75 0,10.25 0.5,10.75")]
    [InlineData(2, "2,1,2,2,TRUE", "0.5,10.25 -0.5,10.25 0,10.75 0.5,10.25 -0.5,10.25")]
    public void AFormationFillsFromTheBottomRightAndStartsOver(int formation, string parameters, string slots)
    {
        using var run = new HeadlessRun();
        var grid = FormationGrid.Create(formation, parameters, new BaseHome(new Vector3(0, 10, 0), -1, 1), scale: 1)!;
        // Lazy: slots are drawn as the join below enumerates, and a second enumeration would draw
        // further ones.
        var taken = Enumerable.Range(0, 5).Select(_ => grid.GetOneFormationGridPos());
        Assert.Equal(slots, string.Join(' ', taken.Select(slot => $"{slot.X},{slot.Y}")));
    }
}
