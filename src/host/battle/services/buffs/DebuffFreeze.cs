/*
 * Launches the freeze on the owner at each refresh, even one already frozen, and restores it on
 * Destroy; BuffControl rolls the chance beforehand.
 */
namespace GameInit.Game;

/// <summary>Holds a unit in ice.</summary>
public sealed class DebuffFreeze(BuffControl control) : Buff(EBuffType.e_freeze, control)
{
    public override void Refresh(float duration, string? extend, string? addExtend)
    {
        base.Refresh(duration, extend, addExtend);
        StartTrigger();
    }

    public override void Destroy() => EndTrigger();

    private void StartTrigger() => Owner.FreezeLaunch();

    private void EndTrigger() => Owner.FreezeRestore();
}
