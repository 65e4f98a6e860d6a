namespace Marrowgate.Engine;

/// <summary>How a tween goes from one loop to the next.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays every second loop backwards. There and back is two loops.</summary>
    PingPong,
}
