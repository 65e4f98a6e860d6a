namespace GameInit.Game;

/// <summary>Monsters and bosses walk down the field until they meet a defender or the wall.</summary>
public sealed class EnemyPmAI(Unit owner, UnitAIDef aiDef, float scale) : WalkingAI(owner, aiDef, scale)
{
    protected override Vector3 Forward => -Vector3.UnitY;
}
