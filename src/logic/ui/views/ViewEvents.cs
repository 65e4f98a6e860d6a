namespace GameHotfix.Framework;

/// <summary>What views announce on the <see cref="Global"/> bus. Neither has a payload.</summary>
public static class ViewEvents
{
    public const string OnWindowOpenComplete = "OnWindowOpenComplete";
    public const string OnDialogOpenComplete = "OnDialogOpenComplete";
}
