namespace GameHotfix.Framework;

/// <summary>The root under which a screen is opened.</summary>
public enum EUIRootTypy
{
    e_bottom = 1,
    e_middle = 2,
    e_top = 3,
    e_guide = 4,
    e_secondary = 5,
}
