namespace GameInit.Game;

/// <summary>The life of the city wall.</summary>
public sealed class CCityWallProperty(int protohp, int currenthp, float rdamageper)
{
    public readonly int protoHp = protohp;

    /// <summary>The share of each blow that the wall gives back to its attacker.</summary>
    public readonly float rdamagePer = rdamageper;

    public int currentHp = currenthp;
}
