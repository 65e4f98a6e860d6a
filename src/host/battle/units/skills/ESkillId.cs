namespace GameInit.Game;

/// <summary>The classes of skill, as numbered in the SkillId column of the Skill table.</summary>
public enum ESkillId
{
    e_unit_normal_attack_close_range = 1,
    e_unit_normal_attack_long_range = 2,

    e_unit_active_summon = 100,
    e_unit_active_fan_shooting = 101,
    e_unit_active_ghost_fire_impact = 102,

    e_hero_sp_zhan_shi = 300,
    e_hero_sp_si_ling = 301,
    e_hero_sp_mu_shi = 302,
    e_hero_sp_bing_fa = 303,
    e_hero_sp_ci_ke = 304,

    e_magic_chain_lightning = 400,
    e_magic_boomerang = 401,
    e_magic_molotov_cocktail = 402,
    e_magic_poison_block = 403,
    e_magic_fire_ball = 404,
    e_magic_rolling_stone = 405,
    e_magic_morale = 406,
    e_magic_city_wall_hp = 407,
}
