namespace Marrowgate.Engine;

/// <summary>The engine's clock. Times are in seconds unless named otherwise.</summary>
public static class Time
{
    /// <summary>The length of this frame, at most 0.1.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float PhysicsDeltaTime => (float)Clock.PhysicsStep;

    /// <summary>The sum of all frame times.</summary>
    public static float Elapsed => (float)Clock.Elapsed;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>Time since the start, counting long frames and pauses in full.</summary>
    public static long RealMilliseconds => (long)Math.Round(Clock.RealElapsed * 1000);

    /// <summary>On a thread without an engine, the system's time.</summary>
    public static DateTime UtcNow => Runtime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow;

    private static Clock Clock => Runtime.Current.Clock;
}
