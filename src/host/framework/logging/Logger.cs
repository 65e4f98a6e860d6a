using EngineLog = Marrowgate.Engine.Log;

namespace GameInit.Framework;

/// <summary>
/// The log of both halves of the game. Errors are always written, everything else only while <see cref="EnableLog"/> is
/// set. The colour-named variants write plain information lines: a log file has no colours.
/// </summary>
public static class Logger
{
    public static bool EnableLog = true;

    public static void Log(object? info)
    {
        if (EnableLog)
            EngineLog.Info(TextOf(info));
    }

    public static void LogWarning(object? info)
    {
        if (EnableLog)
            EngineLog.Warn(TextOf(info));
    }

    public static void LogError(object? info) => EngineLog.Error(TextOf(info));

    public static void LogBlue(object? info, bool withTimestamp = false) => Log(info);

    public static void LogGreen(object? info, bool withTimestamp = false) => Log(info);

    public static void LogYellow(object? info, bool withTimestamp = false) => Log(info);

    public static void LogPurple(object? info, bool withTimestamp = false) => Log(info);

    public static void LogMagenta(object? info, bool withTimestamp = false) => Log(info);

    private static string TextOf(object? info) => info?.ToString() ?? "null";
}
