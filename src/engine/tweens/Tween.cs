namespace Marrowgate.Engine;

/// <summary>
/// A change played over time. It starts by itself at the next tween update, and ends when it completes, is killed or its
/// target is destroyed. Every call on an ended tween is harmless.
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that never completes.</summary>
    public const int Forever = -1;

    private const double NotStarted = -1;

    // Summed frame times fall a rounding error short of a round duration, which would cost a whole frame.
    private const double Tolerance = 1e-5;

    private double _elapsed;
    private double _position = NotStarted;
    private long _loop;
    private bool _hasBegun;

    private protected Tween(float duration, Ease ease)
    {
        Duration = duration > 0 ? duration : 0;
        Ease = ease;
        Runtime.Current.Tweens.Add(this);
    }

    /// <summary>How many tweens are running. A sequence counts as one.</summary>
    public static int ActiveCount => Runtime.Current.Tweens.ActiveCount;

    /// <summary>The seconds that one loop takes.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds from start to completion, with the delay and all loops.</summary>
    public float TotalDuration => Delay + PlayTime;

    public bool IsActive { get; private set; } = true;

    internal Ease Ease { get; set; }
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal object? Target { get; set; }
    internal bool IsInSequence { get; set; }
    internal bool IsListed { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    internal virtual bool HasLostTarget => Target switch
    {
        Component component => !component.IsAlive(),
        SceneObject sceneObject => !sceneObject.IsAlive(),
        _ => false,
    };

    private float PlayTime => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Passes every value on the way from one number to another to <paramref name="write"/>.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> write) =>
        new ValueTween<float>(() => from, write, to, float.Lerp, seconds);

    public static TweenSequence Sequence() => new();

    /// <summary>
    /// Kills the tweens of a target, and the sequences that hold one. A scene object stands for all its components.
    /// </summary>
    public static void KillAll(object? target, bool complete = false)
    {
        if (target is not null)
            Runtime.Current.Tweens.KillAll(target, complete);
    }

    /// <summary>Plays a single tween again from its start, ended or not. It spares making a new one each time.</summary>
    public void Restart()
    {
        (_elapsed, _position, _loop, _hasBegun) = (0, NotStarted, 0, false);
        IsActive = true;
        Runtime.Current.Tweens.Add(this);
    }

    /// <summary>Plays a single tween again from its start, over a new duration for each loop.</summary>
    public void Restart(float duration)
    {
        Duration = duration > 0 ? duration : 0;
        Restart();
    }

    /// <summary>Ends the tween where it is or, with <paramref name="complete"/>, at its end if it has one.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && Loops >= 0 && !HasLostTarget)
            Seek(double.PositiveInfinity);
        if (!IsActive)
            return;

        IsActive = false;
        End();
        Runtime.Guard(Killed);
    }

    internal void Advance(float seconds)
    {
        if (HasLostTarget)
        {
            Kill();
            return;
        }

        _elapsed += seconds;
        if (_elapsed + Tolerance >= TotalDuration)
            Kill(complete: true);
        else
            Seek(_elapsed);
    }

    /// <summary>Shows the state at a time counted from before the delay. A sequence also seeks its steps backwards.</summary>
    internal void Seek(double time)
    {
        var position = time < Delay ? NotStarted : Math.Min(time - Delay, PlayTime);
        if (!IsActive || position == _position)
            return;

        _position = position;
        if (position == NotStarted)
        {
            _loop = 0;
            Rewind();
            return;
        }

        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
            Runtime.Guard(Started);
        }

        Show(position);
        RaiseIfActive(Updated);
        if (position >= PlayTime)
            RaiseIfActive(Completed);
    }

    internal virtual bool Animates(object target) =>
        ReferenceEquals(Target, target) || (Target is Component component && ReferenceEquals(component.SceneObject, target));

    /// <summary>Called once, when the delay is over: the moment to read start values.</summary>
    private protected virtual void Begin() { }

    private protected abstract void Apply(float progress);

    private protected virtual void Rewind() => Apply(0);

    /// <summary>Called when a frame steps over the end of a loop, with the progress at which that loop ends.</summary>
    private protected virtual void FinishLoop(float progress) { }

    private protected virtual void End() { }

    private void RaiseIfActive(Action? callback)
    {
        if (IsActive)
            Runtime.Guard(callback);
    }

    private void Show(double position)
    {
        var isAtEnd = position >= PlayTime || Duration == 0;
        var loop = isAtEnd ? Math.Max(Loops - 1, 0) : (long)(position / Duration);
        if (loop > _loop)
            FinishLoop(RunsBackwards(_loop) ? 0 : 1);
        _loop = loop;

        var progress = isAtEnd ? 1 : (float)(position / Duration - loop);
        if (IsActive)
            Apply(Ease.Evaluate(RunsBackwards(loop) ? 1 - progress : progress));
    }

    private bool RunsBackwards(long loop) => LoopMode == LoopMode.PingPong && loop % 2 == 1;
}
