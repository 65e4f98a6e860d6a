namespace Marrowgate.Engine;

/// <summary>Everything from outside that a run depends on, apart from frame times and input.</summary>
public sealed record RunOptions
{
    public int Seed { get; init; }

    /// <summary>What <see cref="Time.UtcNow"/> reads before the first frame.</summary>
    public DateTime StartTime { get; init; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Whether a frame waits for the background work begun before it, so that no result depends on the machine's speed.
    /// </summary>
    public bool IsRepeatable { get; init; } = true;

    /// <summary>The content that ships with the program.</summary>
    public string PackagedFolder { get; init; } = "";

    /// <summary>Where saves, logs and downloaded content go.</summary>
    public string DataFolder { get; init; } = "";

    public Settings Settings { get; init; } = new();
    public IPlatform Platform { get; init; } = new DetachedPlatform();
}
