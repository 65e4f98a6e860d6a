namespace Marrowgate.Engine;

/// <summary>The times of a run, all derived from the frame times it is stepped with.</summary>
internal sealed class Clock(DateTime start)
{
    public const double PhysicsStep = 1 / 60.0;

    private const double LongestFrame = 0.1;
    private const int MostStepsAFrame = 5;

    /// <summary>Keeps rounding from turning one step a frame into none and then two.</summary>
    private const double Slack = 1e-6;

    private double _unsimulated;

    public float DeltaTime { get; private set; }
    public double Elapsed { get; private set; }
    public double RealElapsed { get; private set; }
    public int FrameCount { get; private set; }
    public DateTime UtcNow => start.AddSeconds(RealElapsed);

    public void Advance(double seconds)
    {
        double frame = Math.Clamp(seconds, 0, LongestFrame);
        FrameCount++;
        DeltaTime = (float)frame;
        Elapsed += frame;
        RealElapsed += Math.Max(seconds, 0);
        _unsimulated = Math.Min(_unsimulated + frame, MostStepsAFrame * PhysicsStep);
    }

    public bool TakePhysicsStep()
    {
        if (_unsimulated < PhysicsStep - Slack)
            return false;
        _unsimulated -= PhysicsStep;
        return true;
    }
}
