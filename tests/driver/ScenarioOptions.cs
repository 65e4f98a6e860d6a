namespace Marrowgate.Driver;

/// <summary>How a scenario's game is started.</summary>
public sealed record ScenarioOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Give two scenarios the same folder to restart the game; by default each has an empty one.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The packaged content; by default what the build made of the repository's.</summary>
    public string PackagedFolder { get; init; } = BuiltContent.Folder;

    /// <summary>"en", "zh-CN" or "zh-TW", as with --language.</summary>
    public string? Language { get; init; }

    /// <summary>A test scene to open in place of the game, as with --scene.</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Loads the logic module as an ordinary assembly, to compare with the interpreter that the game ships with.
    /// </summary>
    public bool IsNative { get; init; } = Environment.GetEnvironmentVariable("MARROWGATE_NATIVE") is not null;

    /// <summary>Off, background work takes the time it takes, as in the real program; for measuring only.</summary>
    public bool IsRepeatable { get; init; } = true;

    /// <summary>Overrides of the shipped settings, as with --set: "AllowGm=true".</summary>
    public string[] Settings { get; init; } = [];

    /// <summary>Texts put into the preferences before the start, such as save records.</summary>
    public Dictionary<string, string> Saved { get; init; } = [];
}
