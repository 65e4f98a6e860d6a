namespace Marrowgate.Engine;

/// <summary>The program as a whole: its folders, version, settings and ways out.</summary>
public static class Application
{
    private static readonly Version Build = typeof(Application).Assembly.GetName().Version!;

    public static string Version => Build.ToString(3);

    /// <summary>The version as one number that grows with every release: 1.2.3 is 10203.</summary>
    public static int VersionCode => Build.Major * 10000 + Build.Minor * 100 + Build.Build;

    public static string PackagedFolder => Options.PackagedFolder;
    public static string DataFolder => Options.DataFolder;

    /// <summary>Where downloaded content lies: apart from the saves, so that it can be wiped.</summary>
    public static string ContentCacheFolder => Path.Combine(DataFolder, "content");

    public static Settings Settings => Options.Settings;
    public static bool IsOnline => Options.Platform.IsOnline;
    public static string SystemLanguage => Options.Platform.Language;
    public static string Clipboard { get => Options.Platform.Clipboard; set => Options.Platform.Clipboard = value; }
    public static bool KeepScreenAwake
    {
        get => Options.Platform.KeepScreenAwake;
        set => Options.Platform.KeepScreenAwake = value;
    }
    public static int TargetFrameRate { get => Runtime.Current.TargetFrameRate; set => Runtime.Current.TargetFrameRate = value; }

    private static RunOptions Options => Runtime.Current.Options;

    public static string LogPathIn(string dataFolder) => Path.Combine(dataFolder, "logs", "latest.log");

    /// <summary>Ends the program after this frame.</summary>
    public static void Quit() => Runtime.Current.WantsToQuit = true;

    /// <summary>
    /// Shows a web page, or a page shipped with the program (a relative path), in the browser. Anything else is refused.
    /// </summary>
    public static void OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var web) && web.Scheme is "http" or "https")
            Options.Platform.OpenUrl(web);
        else if (ShippedPage(address) is { } page)
            Options.Platform.OpenUrl(new Uri(page));
        else
            Log.Error($"'{address}' is neither a web address nor a page shipped with the game.");
    }

    /// <summary>
    /// Covers the screen with one sentence on why the game cannot go on, and the log's path. The first reason stands.
    /// </summary>
    public static void ShowFatalError(string sentence)
    {
        Log.Error(sentence);
        if (Runtime.Current.FatalError is not null)
            return;
        Runtime.Current.FatalError = sentence;
        FatalNotice.Show($"{sentence}\n\n<color=#b9b0d9>{LogPathIn(DataFolder)}</color>");
    }

    private static string? ShippedPage(string relativePath)
    {
        string path = Path.GetFullPath(relativePath, AppContext.BaseDirectory);
        bool isShipped = path.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal) && File.Exists(path);
        return isShipped && Path.GetExtension(path) == ".html" ? path : null;
    }
}
