namespace Marrowgate.Engine;

/// <summary>
/// Texts and integers by key that outlast the run. Changes are stored by <see cref="Save"/>, a pause or the end.
/// </summary>
public static class Preferences
{
    private static PreferenceStore Store => Runtime.Current.Preferences;

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int fallback) => Store[key] as int? ?? fallback;

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string fallback) => Store[key] as string ?? fallback;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static void SetString(string key, string value) => Store[key] = value;

    /// <summary>Every key that holds a text or an integer, in no particular order.</summary>
    public static IReadOnlyList<string> Keys => Store.Keys;

    public static bool HasKey(string key) => Store[key] is not null;

    /// <summary>Whether the key holds a text, as opposed to an integer or nothing.</summary>
    public static bool HasString(string key) => Store[key] is string;

    /// <summary>
    /// Keeps a text that could not be used under the next numbered damaged copy of the key (<c>key.damaged.1</c>, then
    /// <c>.2</c>), so that no damage overwrites an earlier one; only the last three are kept. Gives the copy's key.
    /// </summary>
    public static string SetAside(string key, string text) => Store.SetAside(key, text);

    /// <summary>
    /// Stores the changes. The file is written on another thread, whole or not at all and in the order of the saves, so
    /// that no frame waits for the disk.
    /// </summary>
    public static void Save() => Store.Save();

    /// <summary>Waits until the file holds every save so far, as the game does before it stops.</summary>
    public static void Flush() => Store.Flush();
}
