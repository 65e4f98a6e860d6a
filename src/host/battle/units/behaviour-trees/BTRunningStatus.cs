namespace GameInit.Game;

/// <summary>What a tick of a behaviour tree reports. Any negative value is an error.</summary>
public static class BTRunningStatus
{
    public const int EXECUTING = 0;
    public const int FINISHED = 1;

    /// <summary>What a leaf is told on exit when it was cut off.</summary>
    public const int TRANSITION = 2;

    public static bool IsOk(int runningStatus) => runningStatus == FINISHED;

    public static bool IsError(int runningStatus) => runningStatus < 0;

    public static bool IsFinished(int runningStatus) => IsOk(runningStatus) || IsError(runningStatus);

    public static bool IsExecuting(int runningStatus) => !IsFinished(runningStatus);
}
