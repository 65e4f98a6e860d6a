/*
 * Compares each text across the languages of TextsStep, with the first language as the reference
 * for placeholders. A cell gets at most one refusal, because the checks form a chain: empty, then
 * not parsable, then a different set of placeholders.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Marrowgate.ContentTool;

/// <summary>Every text exists in every language, with the same placeholders, and can be formatted.</summary>
public sealed partial class TranslationRule : ContentRule
{
    protected override void Check()
    {
        string original = TextsStep.Languages[0];
        foreach (var row in Content.Texts.Rows)
        {
            foreach (string language in TextsStep.Languages)
            {
                string text = row[language], subject = $"Text {row.Id} in {language}";
                if (string.IsNullOrWhiteSpace(text))
                    Refuse(row.At, $"{subject} is empty", "Translate it.");
                else if (!CanBeFormatted(text))
                    Refuse(row.At, $"{subject} has a stray brace", "Write placeholders as {0}, {1} and so on.");
                else if (!PlaceholdersOf(text).SetEquals(PlaceholdersOf(row[original])))
                    Refuse(row.At, $"{subject} has other placeholders than in {original}", "Use the same in every language.");
            }
        }
    }

    /// <summary>
    /// As sets, order and repetition do not count: "{1} {0} {0}" agrees with "{0} {1}".
    /// </summary>
    private static HashSet<string> PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    private static bool CanBeFormatted(string text)
    {
        try
        {
            CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Takes the brace and the digits but not what follows, so "{0}" and "{0:N2}" both give "{0"
    /// and count as the same placeholder.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();
}
