namespace GameInit.Game;

/// <summary>What an attacker hands to an attack.</summary>
/// <param name="CRI">The critical chance, per 10000.</param>
/// <param name="DAM">The multiplier of a critical hit.</param>
/// <param name="RhpPer">Healing as a share of the target's full life.</param>
/// <param name="RhpValue">Healing in points.</param>
/// <param name="BuffId">The buff laid on a target that survives, or 0.</param>
public readonly record struct SAttackData(
    int ATK, int CRI, float DAM, bool AllowCri, float DmgRatio, float RhpPer = 0, int RhpValue = 0, int BuffId = 0)
{
    public bool IsHeal => RhpPer > 0 || RhpValue > 0;
}
