namespace GameInit.Game;

/// <summary>The animations that the code plays by name. Attack and cast animations are named by the Skill table.</summary>
public static class ClipNames
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Dead = "Dead";

    /// <summary>Needed only by units that are summoned.</summary>
    public const string Birth = "Birth";

    /// <summary>The rolling stone in the air, landing and rolling.</summary>
    public const string Fly = "Fly", FlyEnd = "FlyEnd", Move = "Move";
}
