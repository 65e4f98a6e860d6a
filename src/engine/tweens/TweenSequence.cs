namespace Marrowgate.Engine;

/// <summary>
/// A timeline of tweens that plays, loops and ends as one. It takes over the tweens given to it, so set their delay and loops
/// first, and it ends when the target of any of them is destroyed.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, float End, Tween Tween)> _steps = [];
    private float _lastAppendedAt;
    private float _time;

    internal TweenSequence() : base(0, Ease.Linear) { }

    internal override bool HasLostTarget => base.HasLostTarget || _steps.Exists(step => step.Tween.HasLostTarget);

    /// <summary>Adds a step after everything so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        _lastAppendedAt = Duration;
        return Join(tween);
    }

    /// <summary>Adds a step that starts together with the one last appended, or at the start when there is none.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    public TweenSequence Insert(float seconds, Tween tween)
    {
        if (tween.Loops < 0 || tween.IsInSequence || tween == this)
            throw new ArgumentException("A step must have an end and belong to one sequence only.", nameof(tween));

        tween.IsInSequence = true;
        var end = seconds + tween.TotalDuration;
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= seconds) + 1, (seconds, end, tween));
        Duration = Math.Max(Duration, end);
        return this;
    }

    public TweenSequence AppendWait(float seconds)
    {
        _lastAppendedAt = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => Append(new TweenSequence().OnComplete(callback));

    internal override bool Animates(object target)
    {
        foreach (var step in _steps)
        {
            if (step.Tween.Animates(target))
                return true;
        }

        return base.Animates(target);
    }

    private protected override void Apply(float progress) => ShowSteps(Math.Max(progress, 0) * Duration);

    private protected override void Rewind() => ShowSteps(float.NegativeInfinity);

    private protected override void FinishLoop(float progress)
    {
        Apply(progress);
        if (LoopMode == LoopMode.Restart)
            Rewind();
    }

    private protected override void End()
    {
        foreach (var step in _steps)
            step.Tween.Kill();
    }

    // Steps are visited in the direction of play, so of two that share a property the one reached later has the last word.
    private void ShowSteps(float time)
    {
        var isBackwards = time < _time;
        _time = time;
        for (var i = 0; i < _steps.Count; i++)
        {
            var (start, end, tween) = _steps[isBackwards ? _steps.Count - 1 - i : i];
            tween.Seek(time >= end ? double.PositiveInfinity : time - start);
        }
    }
}
