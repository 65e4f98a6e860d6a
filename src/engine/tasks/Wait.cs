namespace Marrowgate.Engine;

/// <summary>Things to await on the engine's clock. Each resumes on the main thread, in a later frame.</summary>
public static class Wait
{
    private static Scheduler Scheduler => Runtime.Current.Scheduler;

    public static Task NextFrame() => Frames(1);

    /// <summary>Calls back next frame where <see cref="NextFrame()"/> would resume, with nothing to await.</summary>
    public static void NextFrame(Action callback) => Scheduler.After(1, callback);

    public static Task Frames(int count) => Scheduler.WaitFor(Math.Max(count, 1), null);

    public static Task Milliseconds(int milliseconds) => Scheduler.WaitForSeconds(milliseconds / 1000.0);

    public static Task Until(Func<bool> condition) => Scheduler.WaitFor(1, condition);

    /// <summary>
    /// Runs work on another thread, where it must leave the engine alone. A repeatable run has the result next frame.
    /// </summary>
    public static Task<T> InBackground<T>(Func<T> work) => Scheduler.WaitForWork(Task.Run(work));

    /// <inheritdoc cref="InBackground{T}(Func{T})"/>
    public static Task<T> InBackground<T>(Func<Task<T>> work) => Scheduler.WaitForWork(Task.Run(work));
}
