using GameInit.Framework;

namespace Marrowgate.Playground;

/// <summary>Puts the game, or one of its test scenes, into a fresh engine.</summary>
public static class GameStart
{
    private const string GameScene = "Game";
    private const string LanguageKey = "MarrowgateLanguage";

    /// <summary>The game's stored language codes, by tag.</summary>
    public static IReadOnlyDictionary<string, int> Languages { get; } =
        new Dictionary<string, int> { ["en"] = 10, ["zh-CN"] = 6, ["zh-TW"] = 41 };

    /// <summary>Stores the language, if one is given, and loads the boot scene, from which the game starts itself.</summary>
    /// <exception cref="InvalidDataException">The built-in bundle is missing or damaged.</exception>
    public static void Start(string? language, string? testScene)
    {
        if (language is not null)
        {
            Preferences.SetInt(LanguageKey, Languages[language]);
            Preferences.Save();
        }

        Runtime.Current.Components.Add(typeof(Logger).Assembly).Add(typeof(GameStart).Assembly);
        BuiltInAssets.Open();
        if (testScene is not null)
            OpenContentFor(testScene);
        Scenes.Load(testScene ?? BuiltInAssets.BootScene, SceneMode.Single);
    }

    /// <summary>A test scene goes without the game's start-up, so it gets all packaged content at once.</summary>
    private static void OpenContentFor(string testScene)
    {
        AssetBundle.LoadFolder(Path.Combine(Application.PackagedFolder, "Android", "GameRes"));
        var known = Runtime.Current.Assets.SceneNames.Where(name => name != GameScene).Order().ToList();
        if (!known.Contains(testScene, StringComparer.OrdinalIgnoreCase))
            throw new UnknownSceneException(testScene, known);
    }
}
