namespace Marrowgate.Engine;

/// <summary>The kinds of buzz a game can ask for.</summary>
public enum HapticPattern
{
    LightImpact,
    Success,
}

/// <summary>Feedback by vibration. A desktop has nothing to shake, so the request is only logged.</summary>
public static class Haptics
{
    public static void Play(HapticPattern pattern) => Log.Info($"Haptics: {pattern}");
}
