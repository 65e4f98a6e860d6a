namespace GameInit.Framework;

/// <summary>A pending timer of one of the timer heaps.</summary>
public abstract class AbsTimerData
{
    public uint NTimerId { get; set; }

    /// <summary>The period in milliseconds; 0 or less fires once.</summary>
    public int NInterval { get; set; }

    /// <summary>When the timer is due, on its heap's clock.</summary>
    public ulong UnNextTick { get; set; }

    /// <summary>The handler. One whose signature does not fit the record is not stored.</summary>
    public abstract Delegate? Action { get; set; }

    public abstract void DoAction();
}
