namespace GameInit.Game;

/// <summary>A place above the wall where one hero stands: 1 in the centre, 2 on the left, 3 on the right.</summary>
public sealed record HeroArea(Vector3 Position, int Id);
