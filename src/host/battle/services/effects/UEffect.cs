namespace GameInit.Game;

/// <summary>A particle effect shown by the <see cref="UEffectManager"/>.</summary>
public sealed class UEffect : Component
{
    private float mCurTime;

    // While set, the engine counts mCurTime on in the effect's place and ticks it only when the lifetime is over.
    private bool mIsCounting;
    private ParticleEmitter? mParticleSystem;
    private Action<UEffect>? onLifeTimeEnd;

    /// <summary>Seconds of plain frame time after which <see cref="OnLifeTimeEnd"/> runs.</summary>
    [NotCopied]
    public float LifeTime
    {
        get;
        set
        {
            TakeCount();
            field = value;
        }
    }

    /// <summary>The pool it returns to; an effect without one is destroyed.</summary>
    [NotCopied]
    public ObjectPool? Pool { get; set; }

    /// <summary>Runs when the effect's scene object is destroyed.</summary>
    [NotCopied]
    public Action<UEffect>? onDestroyed { get; set; }

    [NotCopied]
    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set
        {
            SceneObject.SetActive(value);
            Play();
        }
    }

    /// <summary>Setting it also sets <see cref="LifeTime"/> to the time the longest emitter needs.</summary>
    [NotCopied]
    public Action<UEffect>? OnLifeTimeEnd
    {
        get => onLifeTimeEnd;
        set
        {
            LifeTime = LongestEmission(Transform);
            onLifeTimeEnd = value;
        }
    }

    /// <summary>Ends a showing of fixed length. Kept between showings, since nearly every blow shows an effect.</summary>
    internal Timer? RemovalTimer { get; set; }

    /// <summary>Whether <see cref="RemovalTimer"/> is running.</summary>
    internal bool IsTimed { get; set; }

    public void Play() => mParticleSystem?.Play();

    public void Pause() => mParticleSystem?.Pause();

    public void Recovery() => Play();

    public override void Wake() => mParticleSystem = GetComponent<ParticleEmitter>();

    public override void OnEnabled()
    {
        onDestroyed = null;
        onLifeTimeEnd = null;
        OnDisabled();
    }

    public override void OnDisabled()
    {
        LifeTime = 0;
        mCurTime = 0;
        mIsCounting = false;
    }

    public override void Tick()
    {
        TakeCount();
        mCurTime += Time.DeltaTime;
        if (onLifeTimeEnd is null)
            RestCounting(float.PositiveInfinity);
        else if (mCurTime >= LifeTime)
            onLifeTimeEnd.Invoke(this);
        else
            RestCounting(LifeTime);
    }

    public override void OnDestroyed()
    {
        UEffectManager.Instance.Forget(this);
        onDestroyed?.Invoke(this);
    }

    // Until the lifetime is over the tick would only count: the engine counts for it, without reading the effect. An effect
    // that nobody waits for rests for good, but still counts, since a later wait starts from its time so far.
    private void RestCounting(float due)
    {
        RestTicksCounting(mCurTime, due);
        mIsCounting = true;
    }

    private void TakeCount()
    {
        if (mIsCounting)
            mCurTime = TakeTickCount();
        mIsCounting = false;
    }

    private static float LongestEmission(Transform node)
    {
        var longest = node.GetComponent<ParticleEmitter>() is { } emitter ? emitter.Duration + emitter.StartDelay : 0;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveSelf: true } child)
                longest = MathF.Max(longest, LongestEmission(child));
        }
        return longest;
    }
}
