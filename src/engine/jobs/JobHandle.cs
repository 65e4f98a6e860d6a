namespace Marrowgate.Engine;

/// <summary>A scheduled job. Completing the default handle, or one handle twice, does nothing.</summary>
public readonly struct JobHandle
{
    private readonly JobRun? _run;
    private readonly int _generation;

    internal JobHandle(JobRun run, int generation) => (_run, _generation) = (run, generation);

    /// <summary>Helps with what is left of the job and returns when all of it is done. Throws what the job threw first.</summary>
    public void Complete() => _run?.Complete(_generation);

    /// <summary>Does one batch of what is left of the job on this thread: false when nothing is left to take.</summary>
    internal bool HelpOnce() => _run?.WorkOnce(_generation) ?? false;
}
