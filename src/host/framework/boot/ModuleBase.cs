namespace GameInit.Framework;

/// <summary>One step of start-up. Its work ends with <see cref="Exit"/>; a module that never exits halts start-up.</summary>
public abstract class ModuleBase : IDisposable
{
    public void Enter() => OnEnter();

    public void Exit()
    {
        OnExit();
        ModuleManager.Instance.ModuleEnd(this);
    }

    public virtual void Dispose()
    {
    }

    protected abstract void OnEnter();

    protected virtual void OnExit()
    {
    }

    /// <summary>Runs work without which the game cannot start. If it fails, the player is shown the sentence.</summary>
    protected static async Task Vital(Func<Task> work, string failureSentence)
    {
        try
        {
            await work();
        }
        catch
        {
            Application.ShowFatalError(failureSentence);
            throw;
        }
    }
}
