namespace Marrowgate.Engine;

/// <summary>Where a line may end: after a blank or hyphen, and around Chinese characters as their punctuation allows.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：！？）》」』】”’…％,.;:!?)]%";
    private const string NeverLast = "（《「『【“‘([";

    public static bool AllowedBetween(char before, char after)
    {
        if (after == ' ' || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before == ' ' || (before == '-' && char.IsLetter(after)) || IsWide(before) || IsWide(after);
    }

    private static bool IsWide(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFFEF');
}
