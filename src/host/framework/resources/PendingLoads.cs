namespace GameInit.Framework;

/// <summary>Lets concurrent requests for one thing share a single load. Waiters resume in the order they arrived.</summary>
internal sealed class PendingLoads
{
    private readonly Dictionary<string, List<TaskCompletionSource>> _waiters = [];

    public bool IsLoading(string key) => _waiters.ContainsKey(key);

    /// <summary>Runs the load. Its waiters are released when it ends, also when it fails.</summary>
    public async Task<T> Run<T>(string key, Func<Task<T>> load)
    {
        var waiters = _waiters[key] = [];
        try
        {
            return await load();
        }
        finally
        {
            _waiters.Remove(key);
            foreach (var waiter in waiters)
                waiter.SetResult();
        }
    }

    public Task WaitFor(string key)
    {
        var waiter = new TaskCompletionSource();
        _waiters[key].Add(waiter);
        return waiter.Task;
    }
}
