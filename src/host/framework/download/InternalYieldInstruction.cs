namespace GameInit.Framework;

/// <summary>A flag that a routine polls once a frame until the work it stands for is done.</summary>
public sealed class InternalYieldInstruction
{
    public bool b_Waiting { get; private set; }

    internal void InternalSetWaiting(bool waiting) => b_Waiting = waiting;
}
