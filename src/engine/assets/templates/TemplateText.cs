using System.Globalization;

namespace Marrowgate.Engine;

/// <summary>The written forms of lists, numbers and vectors in templates and the files beside them.</summary>
public static class TemplateText
{
    /// <summary>The entries of a comma-separated list.</summary>
    public static string[] Items(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public static float[] ParseNumbers(string text, int least, int most)
    {
        float[] numbers = Array.ConvertAll(Items(text), item => float.Parse(item, CultureInfo.InvariantCulture));
        return numbers.Length >= least && numbers.Length <= most
            ? numbers
            : throw new FormatException($"Give {(least == most ? least : $"{least} to {most}")} numbers, with commas between.");
    }

    /// <summary>One number stands for both.</summary>
    public static Vector2 ParseVector2(string text) => ParseNumbers(text, 1, 2) switch
    {
        [var x, var y] => new Vector2(x, y),
        var one => new Vector2(one[0]),
    };

    /// <summary>One number stands for all three.</summary>
    public static Vector3 ParseVector3(string text, float missingZ) => ParseNumbers(text, 1, 3) switch
    {
        [var all] => new Vector3(all),
        [var x, var y] => new Vector3(x, y, missingZ),
        var three => new Vector3(three),
    };

    /// <summary>One number stands for all four; two are repeated.</summary>
    public static Vector4 ParseVector4(string text) => ParseNumbers(text, 1, 4) switch
    {
        [var all] => new Vector4(all),
        [var x, var y] => new Vector4(x, y, x, y),
        { Length: 4 } four => new Vector4(four),
        _ => throw new FormatException("Give 1, 2 or 4 numbers, with commas between."),
    };
}
