namespace GameInit.Game;

/// <summary>Fits its rectangle, once, to the part of the screen that no notch or system bar covers.</summary>
public sealed class SafeArea : Component
{
    /// <summary>The corners that follow the safe area.</summary>
    public enum SafeAreaType
    {
        Normal,
        Top,
        Bottom,
    }

    public SafeAreaType _safeAreaType;

    public override void Wake() => Fit(Screen.SafeArea, Screen.Size);

    public void Fit(Rect safeArea, Vector2 screenSize)
    {
        if (_safeAreaType is SafeAreaType.Normal or SafeAreaType.Bottom)
            RectTransform.AnchorMin = safeArea.Min / screenSize;
        if (_safeAreaType is SafeAreaType.Normal or SafeAreaType.Top)
            RectTransform.AnchorMax = (safeArea.Min + safeArea.Size) / screenSize;
    }
}
