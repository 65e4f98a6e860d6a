/*
 * Gives names to the sound ids used in code and plays them through the SoundManager.
 */
namespace GameHotfix.Game;

/// <summary>The rows of the sound table that the screens and the board play.</summary>
public static class Sounds
{
    /// <summary>
    /// The values are keys into the sound table, hence gaps such as 13 to 24; renumbering one here
    /// alone would point it at another row or none.
    /// </summary>
    public const int BallArrives = 2;
    public const int StrikerTouched = 3;
    public const int Confirm = 6;
    public const int Victory = 7;
    public const int Defeat = 8;
    public const int Upgrade = 9;
    public const int StartBattle = 10;
    public const int BlockPlaced = 11;
    public const int BlocksMerged = 12;
    public const int Click = 13;
    public const int SoldierReleased = 24;
    public const int BallHitsBlock = 25;
    public const int DropRefused = 28;
    public const int CoinsArrive = 33;
    public const int SettingsOpened = 34;
    public const int Unlocked = 35;
    public const int Recycled = 37;

    public static void Play(int id) => SoundManager.Instance.PlaySound(id, false);
}
