namespace GameLogic.Hotfix;

/// <summary>The geometry of a square's four sides.</summary>
public static class SquareSides
{
    public static List<SquareTriggerType> All() =>
        new() { SquareTriggerType.Up, SquareTriggerType.Left, SquareTriggerType.Down, SquareTriggerType.Right };

    public static SquareTriggerType Any() => (SquareTriggerType)Rng.Range(0, 4);

    public static Vector2 Outward(SquareTriggerType side) => side switch
    {
        SquareTriggerType.Up => Vector2.UnitY,
        SquareTriggerType.Left => -Vector2.UnitX,
        SquareTriggerType.Down => -Vector2.UnitY,
        _ => Vector2.UnitX,
    };

    /// <summary>The name of the side's striker in a square's template.</summary>
    public static string StrikerName(SquareTriggerType side) => side switch
    {
        SquareTriggerType.Up => "Trigger_Up",
        SquareTriggerType.Left => "Trigger_Left",
        SquareTriggerType.Down => "Trigger_Down",
        _ => "Trigger_Right",
    };

    /// <summary>The turn of the effect that flows in from a side. At exactly 0 it would keep its last turn.</summary>
    public static float ChargeAngle(SquareTriggerType side) => side switch
    {
        SquareTriggerType.Up => 270,
        SquareTriggerType.Left => 1,
        SquareTriggerType.Down => 90,
        _ => 180,
    };
}
