/*
 * Rounds to the nearest second, so 10.6 seconds gives 11.
 */
namespace GameInit.Framework;

/// <summary>The current Unix time.</summary>
public static class TimeUtils
{
    public static long GetTimestampToSeconds() => Convert.ToInt64((Time.UtcNow - DateTime.UnixEpoch).TotalSeconds);
}
