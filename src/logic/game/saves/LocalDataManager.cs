namespace GameHotfix.Game;

/// <summary>Owns the six save records. Each is one JSON text in the preferences, read at start-up and written whole.</summary>
public sealed class LocalDataManager : Framework.Singleton<LocalDataManager>
{
    private const string DamagedSuffix = ".damaged";

    private int _heldSaves;
    private bool _isSaveHeld;

    public UserData UserData { get; private set; } = null!;

    public GameSetData GameSetData { get; private set; } = null!;

    public BagData BagData { get; private set; } = null!;

    public HeroData HeroData { get; private set; } = null!;

    public SkillData SkillData { get; private set; } = null!;

    public GuideData GuideData { get; private set; } = null!;

    /// <summary>Reads the records. The tables must be loaded, since the records are checked against them.</summary>
    public void Init()
    {
        UserData = Deserialize<UserData>(LocalDataType.UserData);
        GameSetData = Deserialize<GameSetData>(LocalDataType.GameSetData);
        BagData = Deserialize<BagData>(LocalDataType.BagData);
        HeroData = Deserialize<HeroData>(LocalDataType.HeroUpgradeData);
        SkillData = Deserialize<SkillData>(LocalDataType.SkillData);
        GuideData = Deserialize<GuideData>(LocalDataType.GuideData);
    }

    /// <summary>Sets up the records that are still fresh and applies the saved switches.</summary>
    public void InitData()
    {
        UserModel.Instance.Init();
        GameSetModel.Instance.Init();
        BagModel.Instance.Init();
        HeroModel.Instance.Init();
        SkillModel.Instance.Init();
        GuideModel.Instance.Init();
        SoundManager.Instance.IsOpenVoice = GameSetData.isOpenVoice;
        SoundManager.Instance.IsOpenMusic = GameSetData.isOpenMusic;
        VibrationsShake.Instance.IsOpenShake = GameSetData.isShake;
    }

    /// <summary>The stored record, repaired if need be, or a fresh one. A text that is given up is first kept aside.</summary>
    public T Deserialize<T>(LocalDataType dataType) where T : SerializeData, new()
    {
        string key = dataType.ToString();
        string text = Preferences.HasKey(key) ? Preferences.GetString(key) : "";
        var record = string.IsNullOrEmpty(text) ? null : Parse<T>(key, text);
        if (record == null)
            return new T { Type = dataType };

        record.Type = dataType;
        Repair(record, key, text);
        return record;
    }

    public void Serializable<T>(T data) where T : SerializeData
    {
        try
        {
            Preferences.SetString(data.Type.ToString(), Json.Serialize(data));
            if (_heldSaves == 0)
                Preferences.Save();
            else
                _isSaveHeld = true;
        }
        catch (Exception error)
        {
            Logger.LogError("LocalDataManager.Serializable() => 序列化数据出错，保存失败, Error:" + error.Message);
        }
    }

    /// <summary>
    /// Makes the saves of one change land in the file together: a price and what it bought, or every item of a reward.
    /// Each record still changes in the preferences at once; only the file waits for the end, so that a game stopped in
    /// between finds all of the change or none of it.
    /// </summary>
    public bool SaveTogether(Func<bool> change)
    {
        _heldSaves++;
        try
        {
            return change();
        }
        finally
        {
            _heldSaves--;
            if (_heldSaves == 0 && _isSaveHeld)
                SaveHeld();
        }
    }

    /// <inheritdoc cref="SaveTogether(Func{bool})"/>
    public void SaveTogether(Action change) => SaveTogether(() =>
    {
        change();
        return true;
    });

    private void SaveHeld()
    {
        _isSaveHeld = false;
        try
        {
            Preferences.Save();
        }
        catch (Exception error)
        {
            Logger.LogError("LocalDataManager.Serializable() => 序列化数据出错，保存失败, Error:" + error.Message);
        }
    }

    private static T? Parse<T>(string key, string text) where T : SerializeData, new()
    {
        try
        {
            return Json.Deserialize<T>(text) ?? throw new FormatException("The text holds no record.");
        }
        catch (Exception error)
        {
            Logger.LogError(
                $"LocalDataManager.Deserialize() => {key} could not be read, and is kept as {key}{DamagedSuffix}: {error.Message}");
            Preferences.SetString(key + DamagedSuffix, text);
            return null;
        }
    }

    private void Repair(SerializeData record, string key, string text)
    {
        string asRead = Json.Serialize(record);
        record.Repair();
        if (Json.Serialize(record) == asRead)
            return;

        Logger.LogError($"LocalDataManager.Deserialize() => {key} was repaired; its old text is kept as {key}{DamagedSuffix}");
        Preferences.SetString(key + DamagedSuffix, text);
        Serializable(record);
    }
}
