namespace GameInit.Game;

/// <summary>The rows of the SoundVol table that the battle's code plays by itself.</summary>
public static class BattleSounds
{
    public const int WaveCleared = 1;
    public const int WaveStart = 5;
    public const int Throw = 18;
    public const int BossAppear = 20;
    public const int Boomerang = 26;
    public const int BladeFan = 27;
    public const int Frost = 31;
    public const int Summon = 32;
}
