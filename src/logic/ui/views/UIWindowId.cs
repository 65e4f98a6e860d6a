namespace GameHotfix.Game;

/// <summary>The ids under which windows are registered with the <see cref="WindowManager"/>.</summary>
public static class UIWindowId
{
    public const uint UIMainWindow = 1;
    public const uint UIBattleWindow = 2;
    public const uint UINoticeWindow = 3;
    public const uint UICommandWindow = 999;
}
