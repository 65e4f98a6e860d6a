using System.Globalization;

namespace GameHotfix.Game;

/// <summary>Owns the six save records. Each is one JSON text in the preferences, read at start-up and written whole.</summary>
public sealed class LocalDataManager : Framework.Singleton<LocalDataManager>
{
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

    /// <summary>
    /// The stored record, or a fresh one. A field that cannot be read keeps its fresh value and the rest of the record is
    /// played on; a record that cannot be read at all is started afresh. Whatever is given up or mended is logged, and the
    /// text as it was is first kept aside.
    /// </summary>
    public T Deserialize<T>(LocalDataType dataType) where T : SerializeData, new()
    {
        return Read<T>(dataType) ?? new T { Type = dataType };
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

    private T? Read<T>(LocalDataType dataType) where T : SerializeData, new()
    {
        string key = dataType.ToString();
        if (!Preferences.HasKey(key))
            return null;
        if (!Preferences.HasString(key))
        {
            string number = Preferences.GetInt(key).ToString(CultureInfo.InvariantCulture);
            SetAside(key, number, "holds the number " + number + " in place of its text, and starts afresh");
            return null;
        }

        string text = Preferences.GetString(key);
        if (string.IsNullOrEmpty(text))
            return null;
        var givenUp = new List<string>();
        T record;
        try
        {
            record = Json.DeserializeLeniently<T>(text, givenUp) ?? throw new FormatException("The text holds no record.");
        }
        catch (Exception error)
        {
            SetAside(key, text, "could not be read (" + error.Message + "), and starts afresh");
            return null;
        }

        // The stored kind never matters, so a kind that cannot be read costs nothing and needs no copy.
        givenUp.RemoveAll(path => path.Split(' ')[0] == nameof(SerializeData.Type));
        record.Type = dataType;
        Mend(record, key, text, givenUp);
        return record;
    }

    /// <summary>Repairs what cannot be played; a record that lost a field or was repaired is saved as it now is.</summary>
    private void Mend(SerializeData record, string key, string text, List<string> givenUp)
    {
        string asRead = Json.Serialize(record);
        record.Repair();
        bool isRepaired = Json.Serialize(record) != asRead;
        if (givenUp.Count == 0 && !isRepaired)
            return;

        SetAside(key, text, givenUp.Count == 0
            ? "was repaired"
            : "could not be read in full (" + string.Join(", ", givenUp) + ")" + (isRepaired ? " and was repaired" : "")
                + ", and the rest is played on");
        Serializable(record);
    }

    private static void SetAside(string key, string text, string what)
    {
        string copy = Preferences.SetAside(key, text);
        Logger.LogError($"LocalDataManager.Deserialize() => 反序列化数据出错，Error:{key} {what}; its text is kept as {copy}");
    }
}
