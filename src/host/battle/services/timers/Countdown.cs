namespace GameInit.Game;

/// <summary>
/// The countdown that skills, buffs and bullets keep in a field. It ends once, in the first tick that brings it to 0 or
/// below, so one started at 0 or less ends in its first tick; once ended it stays ended until it is started again.
/// </summary>
public struct Countdown
{
    private float _timeLeft;

    public readonly bool IsRunning { get; private init; }

    public static Countdown Starting(float seconds) => new() { _timeLeft = seconds, IsRunning = true };

    public void Start(float seconds) => this = Starting(seconds);

    public void Stop() => this = default;

    /// <summary>Advances a running countdown. True in the one tick that ends it.</summary>
    public bool Ends(float fTick)
    {
        if (!IsRunning)
            return false;
        _timeLeft -= fTick;
        if (_timeLeft > 0)
            return false;
        Stop();
        return true;
    }
}
