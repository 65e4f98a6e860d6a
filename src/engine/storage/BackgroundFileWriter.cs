namespace Marrowgate.Engine;

/// <summary>
/// Writes a file on a thread of the pool, each content whole or not at all and in the order given, so that the thread
/// which saves never waits for the disk: flushing a small file to a busy disk has taken tens of milliseconds, and far
/// longer on a loaded machine.
/// </summary>
internal sealed class BackgroundFileWriter(string path, string? backupPath, Action failed)
{
    private readonly Lock _guard = new();
    private Exception? _failure;
    private Task _writing = Task.CompletedTask;

    /// <summary>
    /// Has the content written after whatever was given before. A failure is kept for <see cref="TakeFailure"/>, and
    /// <c>failed</c> is called on the writing thread.
    /// </summary>
    public void Write(byte[] content)
    {
        lock (_guard)
        {
            _writing = _writing.ContinueWith(
                (_, state) => WriteNow((byte[])state!), content, CancellationToken.None, TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    /// <summary>Waits until all that was given has been written, or has failed.</summary>
    public void Wait()
    {
        Task writing;
        lock (_guard)
            writing = _writing;
        writing.Wait();
    }

    /// <summary>The latest failure of a write since the last call, if there was one.</summary>
    public Exception? TakeFailure()
    {
        lock (_guard)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    private void WriteNow(byte[] content)
    {
        try
        {
            AtomicFile.Write(path, content, backupPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            lock (_guard)
                _failure = error;
            failed();
        }
    }
}
