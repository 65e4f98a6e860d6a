namespace GameHotfix.Framework;

/// <summary>The root that a window or an alert of the view framework lies under, from back to front.</summary>
public enum WindowLayer
{
    Bottom,
    Middle,
    Top,
    Guide,
}
