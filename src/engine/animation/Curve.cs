using System.Globalization;

namespace Marrowgate.Engine;

/// <summary>
/// A value over time, written as keys apart by blanks: <c>0:1 0.1:1.2,0.8 0.4:1:OutBack</c>. A key is a time, a value and
/// optionally the ease that leads to it. Bare values (<c>0 1 0</c>, <c>#ffffff #ff000000</c>) are spread evenly from 0 to 1.
/// </summary>
public sealed class Curve
{
    private readonly Key[] _keys;

    private Curve(Key[] keys) => _keys = keys;

    public static Curve One { get; } = Parse("1");

    public float EndTime => _keys[^1].Time;

    /// <summary>
    /// A value is a colour, one number for all four parts, or up to four numbers, of which those left out are 1.
    /// </summary>
    public static Curve Parse(string text)
    {
        // Plain loops: queries over the key struct would be compiled when the first curve is read, often mid-frame.
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var keys = new Key[words.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = ParseKey(words[i], (float)i / Math.Max(words.Length - 1, 1));
        if (keys.Length == 0 || !RiseInTime(keys))
            throw new FormatException($"\"{text}\" is not a curve: it needs keys, in order of time.");
        return new Curve(keys);
    }

    private static bool RiseInTime(Key[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                return false;
        }

        return true;
    }

    /// <summary>Blends between the keys around a time; before the first and after the last it holds their value.</summary>
    public Vector4 Evaluate(float time, Ease ease = Ease.Linear)
    {
        var next = KeysReached(time);
        if (next == 0 || next == _keys.Length)
            return _keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (_keys[next - 1], _keys[next]);
        return Vector4.Lerp(from.Value, to.Value, (to.Ease ?? ease).Evaluate((time - from.Time) / (to.Time - from.Time)));
    }

    /// <summary>The value of the last key reached, without blending.</summary>
    public Vector4 Hold(float time) => _keys[Math.Max(KeysReached(time) - 1, 0)].Value;

    private static Key ParseKey(string word, float evenTime) => word.Split(':') switch
    {
        [var value] => new Key(evenTime, ParseValue(value), null),
        [var time, var value] => new Key(Number(time), ParseValue(value), null),
        [var time, var value, var name] when Enum.TryParse<Ease>(name, ignoreCase: true, out var ease) =>
            new Key(Number(time), ParseValue(value), ease),
        _ => throw new FormatException($"\"{word}\" is not a key: write time:value or time:value:ease."),
    };

    private static Vector4 ParseValue(string text)
    {
        if (text.StartsWith('#') && Color.TryParseHex(text, out var color))
            return new Vector4(color.R, color.G, color.B, color.A);

        return Array.ConvertAll(text.Split(','), Number) switch
        {
            [var all] => new Vector4(all),
            [var x, var y] => new Vector4(x, y, 1, 1),
            [var x, var y, var z] => new Vector4(x, y, z, 1),
            [var x, var y, var z, var w] => new Vector4(x, y, z, w),
            _ => throw new FormatException($"\"{text}\" has more than four numbers."),
        };
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private int KeysReached(float time)
    {
        var count = 0;
        while (count < _keys.Length && _keys[count].Time <= time)
            count++;
        return count;
    }

    private readonly record struct Key(float Time, Vector4 Value, Ease? Ease);
}
