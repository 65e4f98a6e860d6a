using System.Globalization;

namespace Marrowgate.Engine;

/// <summary>The bounds between which each particle draws a number. Written <c>0.4,0.8</c>, or as one number for both.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange Parse(string text) =>
        Array.ConvertAll(text.Split(','), number => float.Parse(number, CultureInfo.InvariantCulture)) switch
        {
            [var both] => both,
            [var a, var b] => new FloatRange(Math.Min(a, b), Math.Max(a, b)),
            _ => throw new FormatException($"\"{text}\" is not a range: write one number or two."),
        };

    internal float Draw(CosmeticRandom random) => random.Range(Min, Max);
}
