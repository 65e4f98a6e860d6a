namespace GameHotfix.Game;

/// <summary>The saved switches for sound effects, music and vibration.</summary>
public sealed class GameSetData : SerializeData
{
    public bool init;
    public bool isOpenVoice;
    public bool isOpenMusic;
    public bool isShake;
}
