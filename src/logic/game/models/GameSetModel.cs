/*
 * Getters read the saved settings record, while setters also pass the new value to the sound or
 * vibration service before saving. Init writes its defaults straight to the record, so it does not
 * notify those services.
 */
namespace GameHotfix.Game;

/// <summary>The player's switches. Setting one applies it and saves it.</summary>
public sealed class GameSetModel : DataModelBase<GameSetModel>
{
    public bool IsOpenVoice
    {
        get => Data.isOpenVoice;
        set
        {
            Data.isOpenVoice = value;
            SoundManager.Instance.IsOpenVoice = value;
            Data.Save();
        }
    }

    public bool IsOpenMusic
    {
        get => Data.isOpenMusic;
        set
        {
            Data.isOpenMusic = value;
            SoundManager.Instance.IsOpenMusic = value;
            // Playback changes at once, and the branch runs even when the value is unchanged.
            if (value)
                SoundManager.Instance.RecoveryBgm();
            else
                SoundManager.Instance.StopBgm();
            Data.Save();
        }
    }

    public bool IsShake
    {
        get => Data.isShake;
        set
        {
            VibrationsShake.Instance.IsOpenShake = value;
            Data.isShake = value;
            Data.Save();
        }
    }

    private static GameSetData Data => LocalDataManager.Instance.GameSetData;

    public void Init()
    {
        // The flag is saved along with the defaults, so later calls keep the player's choices.
        if (Data.init)
            return;

        Data.isOpenVoice = Data.isOpenMusic = Data.isShake = true;
        Data.init = true;
        Data.Save();
    }
}
