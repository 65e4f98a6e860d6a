using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace GameInit.Framework;

/// <summary>Keeps the player's language, answers for texts by id and refreshes the localised elements after a switch.</summary>
public static class LocationManager
{
    public const string LANG_KEY = "MarrowgateLanguage";
    public const int Chinese = 6;
    public const int English = 10;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    private const string FontPath = "Fonts/FREDOKA-ONE.TTF";

    private static readonly Dictionary<int, (string Table, string ImageSuffix, string DisplayName)> Languages = new()
    {
        [Chinese] = ("Lang_CN", "_cn", "中文"),
        [ChineseTraditional] = ("Lang_ZH_TW", "_cnt", "繁体中文"),
        [English] = ("Lang_EN", "_en", "English"),
    };

    private static readonly Dictionary<int, LocationText> _locationText2TextComponent = [];
    private static readonly List<LocationText> _allLocationTexts = [];
    private static readonly List<LocationImage> _allLocationImages = [];
    private static readonly LanguageConfig _langCnConfig = new();
    private static string locationImageExt = "_cn";

    /// <summary>One of <see cref="Chinese"/>, <see cref="ChineseTraditional"/> and <see cref="English"/>.</summary>
    public static int CurLanguage { get; private set; } = English;

    public static Font? CurrentUseFont { get; private set; }

    /// <summary>The code of the device's own language.</summary>
    public static int SystemLanguage => Application.SystemLanguage.Split('-', '_') switch
    {
        ["zh", "TW" or "HK" or "MO" or "Hant", ..] => ChineseTraditional,
        ["zh", ..] => ChineseSimplified,
        _ => English,
    };

    /// <summary>Loads the language that the player chose, English when there is no choice yet.</summary>
    public static Task Init()
    {
        CurLanguage = AdjustLanguage(Preferences.GetInt(LANG_KEY, English));
        return LoadLanguageConfigAndFont();
    }

    /// <summary>The supported language that serves a language code.</summary>
    public static int AdjustLanguage(int language) => language switch
    {
        Chinese or ChineseSimplified => Chinese,
        ChineseTraditional => ChineseTraditional,
        _ => English,
    };

    /// <summary>Stores the choice at once; texts and images follow when the language has loaded.</summary>
    public static void SwitchLanguage(int language)
    {
        Logger.LogBlue(" " + NameOf(language));
        if (AdjustLanguage(language) == CurLanguage)
            return;

        CurLanguage = AdjustLanguage(language);
        Preferences.SetInt(LANG_KEY, CurLanguage);
        Preferences.Save();
        LoadAndRefresh().Forget();
    }

    public static string GetLanguage(int key) => LanguageConfig.Get(key)?.Lang ?? $"{key}缺失";

    /// <summary>The text whose id the string holds; any other string is its own text.</summary>
    public static string GetLanguage(string keyStr) =>
        int.TryParse(keyStr, CultureInfo.InvariantCulture, out var key) ? GetLanguage(key) : keyStr;

    public static string FormatLanguage(int key, params object?[]? args) => Format(GetLanguage(key), args);

    public static string FormatLanguage(string key, params object?[]? args) => Format(GetLanguage(key), args);

    public static string GetLanguageTypeStr() => Languages[CurLanguage].DisplayName;

    /// <summary>Loads the current language. When its table is missing, the texts of the language before stay.</summary>
    public static async Task LoadLanguageConfigAndFont()
    {
        var language = CurLanguage;
        (var tableName, locationImageExt, _) = Languages[language];
        CurrentUseFont = await ResourceManager.LoadAssetAsync<Font>(FontPath);
        var table = await ResourceManager.LoadAssetAsync<TextAsset>(ResPathUtils.GetLanguageConfigPath(tableName));

        // A later switch may have overtaken this load, and its table must not be replaced by an earlier choice.
        if (table is { Bytes.Length: > 0 } && language == CurLanguage)
            _langCnConfig.Deserialize(table.Bytes);
    }

    public static Task<Sprite?> LoadLocationSprite(string name) => SpriteAtlasMgr.Instance.LoadSprite(name + locationImageExt);

    public static void RegisterLocationText(LocationText locationText)
    {
        if (_allLocationTexts.Contains(locationText))
            return;

        _locationText2TextComponent.TryAdd(locationText.Text.GetHashCode(), locationText);
        _allLocationTexts.Add(locationText);
    }

    public static void UnRegisterLocationText(LocationText locationText)
    {
        if (_allLocationTexts.Remove(locationText))
            _locationText2TextComponent.Remove(locationText.Text.GetHashCode());
    }

    public static void RegisterLocationImage(LocationImage locationImage)
    {
        if (!_allLocationImages.Contains(locationImage))
            _allLocationImages.Add(locationImage);
    }

    public static void UnRegisterLocationImage(LocationImage locationImage) => _allLocationImages.Remove(locationImage);

    /// <summary>Finds the component that localises the text element with this hash code.</summary>
    public static bool TodoGetLocationTextByHashCode(int hashCode, [NotNullWhen(true)] out LocationText? value) =>
        _locationText2TextComponent.TryGetValue(hashCode, out value);

    private static async Task LoadAndRefresh()
    {
        await LoadLanguageConfigAndFont();
        _allLocationTexts.ForEach(text => text.SwitchLanguage());
        _allLocationImages.ForEach(image => image.SwitchLanguage());
    }

    private static string NameOf(int language) => language switch
    {
        Chinese => nameof(Chinese),
        English => nameof(English),
        ChineseSimplified => nameof(ChineseSimplified),
        ChineseTraditional => nameof(ChineseTraditional),
        _ => language.ToString(CultureInfo.InvariantCulture),
    };

    private static string Format(string text, object?[]? args) =>
        args is null or [] ? text : string.Format(CultureInfo.CurrentCulture, text, args);
}
