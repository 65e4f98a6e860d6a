namespace Marrowgate.Testing;

/// <summary>The engine without a window: a manual clock, a seeded random source and scripted input.</summary>
public sealed class HeadlessRun : IDisposable
{
    public const double FrameTime = 1 / 60.0;

    private readonly TempFolder? _ownDataFolder;

    /// <summary>Without a data folder in the options, the run gets an empty one of its own.</summary>
    public HeadlessRun(RunOptions? options = null)
    {
        options ??= new RunOptions();
        if (options.DataFolder == "")
        {
            _ownDataFolder = new TempFolder();
            options = options with { DataFolder = _ownDataFolder.Path };
        }

        Runtime = new Runtime(options);
        Runtime.LogStream.Written += entry =>
        {
            LogLines.Add(entry.Text);
            if (entry.Level == LogLevel.Error)
                Errors.Add($"{entry.Text}\n{entry.StackTrace}".TrimEnd());
        };
        Pointer = new ScriptedPointer(this);
        StepFrame = () => Runtime.Step(FrameTime);
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public Runtime Runtime { get; }
    public ScriptedPointer Pointer { get; }

    /// <summary>A step of the run: a frame of the engine, or that and whatever must watch each frame as it is made.</summary>
    public Action StepFrame { get; set; }

    /// <summary>The errors logged so far, each with its stack trace if it has one.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The text of every log entry so far, errors included.</summary>
    public List<string> LogLines { get; } = [];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            StepFrame();
            Stepped?.Invoke();
        }
    }

    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    /// <summary>Steps until a condition holds, and fails when it does not within so many seconds of game time.</summary>
    public void Until(
        Func<bool> condition,
        double withinSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (double waited = 0; !condition(); waited += FrameTime)
        {
            if (waited > withinSeconds)
                throw new TimeoutException(
                    string.Join('\n', Errors.Take(5).Prepend($"Waited {withinSeconds} s in vain for {description}")));
            Step();
        }
    }

    /// <summary>Steps until a routine has ended, and passes on its failure.</summary>
    public void Await(Task routine, double withinSeconds = 30)
    {
        Until(() => routine.IsCompleted, withinSeconds, "the routine to end");
        routine.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, double)"/>
    public T Await<T>(Task<T> routine, double withinSeconds = 30)
    {
        Await((Task)routine, withinSeconds);
        return routine.Result;
    }

    /// <summary>What this thread allocates in a second of frames, after three seconds to warm up.</summary>
    public long BytesAllocatedOnceWarm()
    {
        Advance(3);
        return Allocation.LeastOf(() => Advance(1));
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Runtime.InputQueue.SetKey(key, isDown: true);
        Step();
        Runtime.InputQueue.SetKey(key, isDown: false);
        Step();
    }

    public void Type(string text)
    {
        Runtime.InputQueue.Type(text);
        Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _ownDataFolder?.Dispose();
    }
}
