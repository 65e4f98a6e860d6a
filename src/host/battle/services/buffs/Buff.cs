namespace GameInit.Game;

/// <summary>A timed change laid on one unit.</summary>
public abstract class Buff(EBuffType type, BuffControl control)
{
    private Countdown _time;

    public EBuffType Type { get; } = type;

    protected Unit Owner => control.GetOwner();

    /// <summary>Applies the buff, or applies it anew, for its full duration. Buffs never stack.</summary>
    public virtual void Refresh(float duration, string? extend, string? addExtend) => _time.Start(duration);

    /// <summary>True in the tick in which the buff runs out.</summary>
    public virtual bool Tick(float fTick) => _time.Ends(fTick);

    public virtual void Pause() { }

    public virtual void Recovery() { }

    /// <summary>Ends the effect on the unit.</summary>
    public abstract void Destroy();
}
