namespace GameInit.Game;

/// <summary>The families of skill, as numbered in the SkillType column of the Skill table.</summary>
public enum ESkillType
{
    e_unit_normal_attack = 1,
    e_unit_active_skill = 2,
    e_unit_passive_skill = 3,
    e_hero_sp_skill = 4,
    e_magic_sp_skill = 5,
}
