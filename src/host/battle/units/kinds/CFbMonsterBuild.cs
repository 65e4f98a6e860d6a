namespace GameInit.Game;

/// <summary>The birth of a formation's monster, held back until the whole formation stands.</summary>
public sealed record CFbMonsterBuild(Unit unit, Vector3 position)
{
    public void Build()
    {
        if (!unit.IsDead())
            unit.Birth(position);
    }
}
