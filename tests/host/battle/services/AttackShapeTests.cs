using GameInit.Game;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>The sizes that each kind of bullet reads for the shape it strikes.</summary>
public sealed class AttackShapeTests
{
    /// <summary>
    /// Reads "type,sizes,rest" (a locked bullet has no type) at a display scale of 0.5; what is left must be the rest.
    /// </summary>
    [Theory]
    [InlineData(EBulletType.e_move_destination_trigger, "0,2,fx", 0, 1, 0, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "1,2|90,fx", 1, 1, 90, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "2,2,fx", 2, 1, 0, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "3,2|4,fx", 3, 1, 2, "fx")]
    [InlineData(EBulletType.e_move_destination_trigger, "5,2|4,fx", 5, 0, 0, "fx")]
    [InlineData(EBulletType.e_locked_no_movement_single_trigger, "2,fx", 0, 2, 0, "fx")]
    [InlineData(EBulletType.e_move_destination_continuous_trigger, "3,2|4", 3, 2, 4, "")]
    [InlineData(EBulletType.e_move_destination_continuous_trigger, "2,2", 2, 2, 0, "")]
    [InlineData(EBulletType.e_continuous_trigger, "1,2|90", 1, 0, 0, "2|90")]
    [InlineData(EBulletType.e_continuous_trigger, "0", 0, 0, 0, "")]
    public void EachBulletKindReadsItsOwnAttackSizes(
        EBulletType kind, string cell, int type, float value1, float value2, string rest)
    {
        var parameters = new ParameterList(cell);
        var shape = AttackShape.ReadForBullet(kind, ref parameters, scale: 0.5f);

        Assert.Equal(new AttackShape((EAttackType)type, value1, value2), shape);
        Assert.Equal(rest, parameters.HasMore ? parameters.Text() : "");
    }
}
