namespace GameInit.Game;

/// <summary>The kinds of floating number: ordinary damage, critical damage and healing.</summary>
public enum EBattleInfoType
{
    e_hurt_number_cm = 1,
    e_hurt_number_crt = 2,
    e_hurt_number_hp = 3,
}
