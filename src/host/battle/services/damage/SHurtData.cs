namespace GameInit.Game;

/// <summary>What one target receives: damage, or healing when <paramref name="isAddHp"/> is set.</summary>
public readonly record struct SHurtData(
    int damageValue, bool isCri = false, bool isAddHp = false, float rHpPer = 0, int rHpValue = 0, int buffId = 0);
