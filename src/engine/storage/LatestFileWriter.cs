namespace Marrowgate.Engine;

/// <summary>
/// Writes a file on a thread of the pool, whole or not at all, so that the thread which saves never waits for the disk:
/// flushing a small file to a busy disk has taken tens of milliseconds, and far longer on a loaded machine. What is given
/// while a write is under way waits for it, and only the latest of what waits is written.
/// </summary>
internal sealed class LatestFileWriter(string path, string? backupPath, Action failed)
{
    private readonly Lock _guard = new();
    private byte[]? _waiting;
    private Exception? _failure;
    private Task _writing = Task.CompletedTask;

    /// <summary>Has the content written after whatever is being written now. The latest failure is kept, and the
    /// <c>failed</c> callback is told on the writing thread.</summary>
    public void Write(byte[] content)
    {
        lock (_guard)
        {
            bool isQueued = _waiting is not null;
            _waiting = content;
            if (!isQueued)
            {
                _writing = _writing.ContinueWith(
                    static (_, writer) => ((LatestFileWriter)writer!).WriteWaiting(), this, CancellationToken.None,
                    TaskContinuationOptions.None, TaskScheduler.Default);
            }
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

    /// <summary>The failure of a write since the last call, if there was one.</summary>
    public Exception? TakeFailure()
    {
        lock (_guard)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    private void WriteWaiting()
    {
        byte[]? content;
        lock (_guard)
            (content, _waiting) = (_waiting, null);
        if (content is null)
            return;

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
