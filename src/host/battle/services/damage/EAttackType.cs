namespace GameInit.Game;

/// <summary>The shape of a strike.</summary>
public enum EAttackType
{
    e_single_point = 0,
    e_sector_range = 1,
    e_circle_range = 2,
    e_rect_range = 3,
}
