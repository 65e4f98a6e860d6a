namespace GameInit.Framework;

/// <summary>
/// Hands an asset of a bundle in memory to its caller in the next frame. A hand-over that is done goes back to be the next
/// one, so a sound played again and again makes neither a closure nor a callback each time.
/// </summary>
internal sealed class AssetHandover<T, TState> where T : class
{
    // Main thread only, as the frame's callbacks are.
    private static readonly Stack<AssetHandover<T, TState>> Spares = new();

    private readonly Action _run;
    private AssetBundle? _bundle;
    private string _name = "";
    private TState _state = default!;
    private Action<T?, TState>? _done;

    private AssetHandover() => _run = Run;

    public static void NextFrame(AssetBundle bundle, string name, TState state, Action<T?, TState> done)
    {
        var handover = Spares.TryPop(out var spare) ? spare : new AssetHandover<T, TState>();
        (handover._bundle, handover._name, handover._state, handover._done) = (bundle, name, state, done);
        Wait.NextFrame(handover._run);
    }

    private void Run()
    {
        var (bundle, name, state, done) = (_bundle!, _name, _state, _done!);
        (_bundle, _state, _done) = (null, default!, null);
        Spares.Push(this);
        done((T?)bundle.LoadAsset<object>(name), state);
    }
}
