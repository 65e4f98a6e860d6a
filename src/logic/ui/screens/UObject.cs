namespace GameHotfix.Framework;

/// <summary>An object that is released once, however often it is disposed.</summary>
public abstract class UObject : IDisposable
{
    protected bool mDisposed;

    public virtual void Dispose()
    {
        if (mDisposed)
            return;

        mDisposed = true;
        OnDispose();
    }

    protected abstract void OnDispose();
}
