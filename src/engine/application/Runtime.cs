namespace Marrowgate.Engine;

/// <summary>
/// One run of the engine. It touches no device: its owner queues input, steps it with a frame time and takes the
/// draw list. The static facades (<see cref="Time"/>, <see cref="Input"/> and so on) speak to the runtime of their thread.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly Runtime? _outer = _current;
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;

    public Runtime(RunOptions options)
    {
        _current = this;
        Options = options;
        Assets = new AssetStore(options.PackagedFolder);
        Clock = new Clock(options.StartTime);
        Random = new Random(options.Seed);
        SceneGraph = new SceneGraph(Clock);
        Scheduler = new Scheduler(Clock, options.IsRepeatable);
        SynchronizationContext.SetSynchronizationContext(Scheduler);
        Physics = new PhysicsWorld(LayerTable);
        SceneDrawer = new SceneDrawer(SceneGraph);
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runs on this thread.");

    public RunOptions Options { get; }

    /// <summary>Where the owner puts pointer and key events.</summary>
    public InputQueue InputQueue { get; } = new();

    public LogStream LogStream { get; } = new();

    public AssetStore Assets { get; }
    public AudioSystem Audio { get; } = new();

    /// <summary>The component classes that templates may name.</summary>
    public ComponentRegistry Components => field ??= new ComponentRegistry().Add(typeof(Runtime).Assembly);

    public bool WantsToQuit { get; internal set; }
    public int TargetFrameRate { get; internal set; } = 60;

    /// <summary>The sentence shown to the player when the game cannot go on.</summary>
    public string? FatalError { get; internal set; }

    internal static Runtime? CurrentOrNull => _current;

    internal Clock Clock { get; }
    internal PreferenceStore Preferences => field ??= new PreferenceStore(Options.DataFolder, Scheduler);
    internal Random Random { get; private set; }
    internal SceneGraph SceneGraph { get; }
    internal Scheduler Scheduler { get; }
    internal SceneDrawer SceneDrawer { get; }
    internal PhysicsWorld Physics { get; }
    internal TweenPlayer Tweens { get; } = new();
    internal List<JobRun> JobRuns { get; } = [];
    internal CosmeticRandom CosmeticRandom { get; } = new();
    internal LayerTable LayerTable { get; } = new();
    internal InputState InputState { get; } = new();
    internal UiSystem Ui { get; } = new();

    /// <summary>Runs a callback of game code. A failure is logged and ends only that call.</summary>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <inheritdoc cref="Guard{T}"/>
    public static void Guard(Action? callback) => Guard(callback, static call => call?.Invoke());

    /// <summary>
    /// Starts the rules' random stream afresh from <paramref name="seed"/>, as if the run had begun with it. The game never
    /// calls this: it lets a tool that plays many battles in one run give each its own stream, so that what one battle drew
    /// does not decide the next. The looks' stream is left alone.
    /// </summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>Runs one frame, <paramref name="seconds"/> after the last.</summary>
    public void Step(double seconds)
    {
        Clock.Advance(seconds);
        InputState.Read(InputQueue);
        Audio.Step((float)seconds);
        Ui.SendEvents();

        while (Clock.TakePhysicsStep())
        {
            SceneGraph.Phases.Run(Phase.PhysicsTick);
            Physics.Step(Time.PhysicsDeltaTime);
        }

        SceneGraph.Phases.Run(Phase.Tick);
        Scheduler.Run();
        Tweens.Advance(Time.DeltaTime);
        SceneGraph.Phases.Run(Phase.AnimationTick);

        SceneGraph.Phases.Run(Phase.LateTick);
        SceneGraph.DestroyDoomed();
        Ui.Settle();
    }

    /// <summary>The picture of the present frame. The list is reused by the next call.</summary>
    public DrawList Draw() => SceneDrawer.Draw();

    public void NotifyPause(bool paused)
    {
        SceneGraph.Broadcast(c => c.OnAppPause(paused));
        Audio.Suspend(paused);
        Preferences.Save();
        Preferences.Flush();
    }

    public void NotifyFocus(bool focused) => SceneGraph.Broadcast(c => c.OnAppFocus(focused));

    /// <summary>Tells every component that the application quits, then destroys all objects.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;
        SceneGraph.Broadcast(c => c.OnAppQuit());
        SceneGraph.DestroyRoots(_ => true);
        Preferences.Save();
        Preferences.Flush();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        _current = _outer;
    }
}
