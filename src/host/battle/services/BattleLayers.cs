namespace GameInit.Game;

/// <summary>The names of the layers that the battle's code refers to.</summary>
public static class BattleLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string CityWall = "CityWall";

    /// <summary>Drawn in front of the board, for units on their way from it to the field.</summary>
    public const string MaigcPlayer = "MaigcPlayer";

    internal static int MaskOf(ECampType camp) => Layers.Mask(camp == ECampType.e_player ? Player : Enemy);
}
