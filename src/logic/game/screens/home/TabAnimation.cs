namespace GameHotfix.Game;

/// <summary>The two looks of a home tab: the chosen one stands on the large plate, with its icon raised and enlarged.</summary>
internal static class TabAnimation
{
    private const float RaisedY = 60;
    private const float LoweredY = 20;
    private const float RaisedScale = 1.4f;
    private const float MoveSeconds = 0.1f;
    private const float PunchSeconds = 0.2f;

    public static void Snap(Transform tab, bool isChosen)
    {
        var icon = ShowPlate(tab, isChosen);
        icon.LocalPosition = new Vector3(0, isChosen ? RaisedY : LoweredY, 0);
        icon.SetScale(isChosen ? RaisedScale : 1);
    }

    /// <summary>The icon wobbles as it grows, the middle tab's wider and slower than the others.</summary>
    public static void Raise(Transform tab, bool isMiddle)
    {
        var icon = ShowPlate(tab, true);
        float punch = isMiddle ? 0.2f : 0.1f;
        int swings = isMiddle ? 3 : 5;
        icon.TweenLocalPositionY(RaisedY, MoveSeconds);
        Tween.Value(0, 1, PunchSeconds, progress =>
        {
            float grown = Math.Min(progress * PunchSeconds / MoveSeconds, 1);
            float wobble = punch * MathF.Sin(progress * swings * MathF.PI) * (1 - progress);
            icon.SetScale(1 + (RaisedScale - 1) * grown + wobble);
        }).WithEase(Ease.Linear).WithTarget(icon);
    }

    public static void Lower(Transform tab)
    {
        var icon = ShowPlate(tab, false);
        icon.TweenLocalPositionY(LoweredY, MoveSeconds);
        icon.TweenScale(1, MoveSeconds);
    }

    /// <summary>Gives the tab's icon, at rest.</summary>
    private static Transform ShowPlate(Transform tab, bool isLarge)
    {
        tab.Child("uiImageL").SetUnfolded(isLarge);
        tab.Child("uiImageS").SetUnfolded(!isLarge);
        var icon = tab.Child("uiIcon");
        icon.StopTweens();
        return icon;
    }
}
