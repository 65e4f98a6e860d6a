/*
 * Lets a subclass put its cleanup in OnDispose, which Dispose() reaches through Dispose(true).
 */
namespace GameInit.Game;

/// <summary>A disposable object whose <see cref="OnDispose"/> runs once.</summary>
public abstract class XObject : IDisposable
{
    public bool mDisposed { get; private set; }

    public virtual void Dispose()
    {
        if (!mDisposed)
            Dispose(true);
    }

    public void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        // Set first, so a nested Dispose() from OnDispose does nothing.
        mDisposed = true;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected abstract void OnDispose();
}
