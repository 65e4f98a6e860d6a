namespace GameHotfix.Game;

/// <summary>
/// The two looks of a home tab: the chosen one stands on its large plate, its icon raised and enlarged. The home tab and the
/// two rosters' tabs each change in a way of their own.
/// </summary>
internal static class TabAnimation
{
    private const float SunkY = -20;
    private const float RaisedY = 60;
    private const float LoweredY = 20;
    private const float RaisedScale = 1.4f;
    private const float Quick = 0.1f;
    private const float Slow = 0.2f;

    private static readonly Vector3 Sunk = new(0, SunkY, 0);

    /// <summary>Puts a tab at rest, as the changes below leave it.</summary>
    public static void Snap(Transform tab, bool isChosen)
    {
        tab.LocalPosition = tab.LocalPosition with { Y = SunkY };
        Plate(tab, "uiImageL").LocalPosition = Sunk;
        Plate(tab, "uiImageS").LocalPosition = Sunk;
        Plate(tab, "uiImageL").SetUnfolded(isChosen);
        Plate(tab, "uiImageS").SetUnfolded(!isChosen);
        var icon = Icon(tab);
        icon.LocalPosition = icon.LocalPosition with { Y = isChosen ? RaisedY : LoweredY };
        icon.LocalScale = ScaleXY(icon, isChosen ? RaisedScale : 1);
    }

    /// <summary>
    /// Chooses <paramref name="chosen"/> in place of <paramref name="last"/>; every tween starts at once, in this order.
    /// </summary>
    public static void Change(Transform chosen, Transform last, bool isHome)
    {
        var (large, small) = (Plate(chosen, "uiImageL"), Plate(chosen, "uiImageS"));
        if (isHome)
        {
            chosen.TweenLocalPositionY(SunkY, Quick);
            large.SetUnfolded(true);
            small.SetUnfolded(false);
            small.TweenLocalPosition(new Vector3(0, 2 * SunkY, 0), Quick);
        }
        else
        {
            large.SetUnfolded(true);
            large.TweenLocalPosition(Sunk, Slow);
            small.SetUnfolded(false);
            small.TweenLocalPosition(Sunk, Slow);
        }

        Raise(Icon(chosen), isHome);
        if (isHome)
            last.LocalPosition = last.LocalPosition with { Y = SunkY };
        Plate(last, "uiImageL").SetUnfolded(false);
        if (!isHome)
            large.TweenLocalPosition(Sunk, Slow);
        Plate(last, "uiImageS").SetUnfolded(true);
        small.TweenLocalPosition(Sunk, Quick);
        Lower(Icon(last));
    }

    /// <summary>The home tab's icon wobbles wider and slower than a roster tab's.</summary>
    private static void Raise(Transform icon, bool isHome)
    {
        icon.TweenLocalPositionY(RaisedY, Quick);
        icon.TweenScale(ScaleXY(icon, RaisedScale), Quick);
        icon.TweenPunchScale(isHome ? new Vector3(0.2f, 0.2f, 0) : new Vector3(0.1f, 0.1f, 0), Slow, isHome ? 3 : 5, 0.9f);
    }

    private static void Lower(Transform icon)
    {
        icon.TweenLocalPositionY(LoweredY, Quick);
        icon.TweenScale(ScaleXY(icon, 1), Quick);
    }

    private static Vector3 ScaleXY(Transform icon, float scale) => new(scale, scale, icon.LocalScale.Z);

    private static Transform Plate(Transform tab, string name) => tab.Child(name);

    private static Transform Icon(Transform tab) => tab.Child("uiIcon");
}
