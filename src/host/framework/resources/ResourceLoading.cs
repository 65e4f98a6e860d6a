namespace GameInit.Framework;

/// <summary>Turns an awaited load into a callback, for the loads that go the long way.</summary>
internal static class ResourceLoading
{
    /// <summary>Calls back with the asset once it is loaded; a failure is logged and calls nothing.</summary>
    public static void Forward<T, TState>(Task<T?> load, TState state, Action<T?, TState> done) where T : class =>
        Await(load, state, done).Forget();

    private static async Task Await<T, TState>(Task<T?> load, TState state, Action<T?, TState> done) where T : class =>
        done(await load, state);
}
