namespace GameInit.Game;

/// <summary>A rival as the decision job sees it.</summary>
public readonly record struct SJbUnitHostile(
    EUnitState currentState, int currentHateCount, Vector2 position, float unitRadius, bool isHero);
