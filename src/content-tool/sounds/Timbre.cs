namespace Marrowgate.ContentTool;

/// <summary>An instrument, as the sine waves that make up one of its notes.</summary>
public sealed record Timbre(params Timbre.Overtone[] Overtones)
{
    /// <param name="Ratio">Its frequency over the note's.</param>
    /// <param name="Gain">Its strength at the start.</param>
    /// <param name="Damping">How much faster than the note it dies away, per second.</param>
    public readonly record struct Overtone(double Ratio, double Gain, double Damping);

    public static readonly IReadOnlyDictionary<string, Timbre> ByName = new Dictionary<string, Timbre>
    {
        ["sine"] = new(new Overtone(1, 1, 0)),
        ["flute"] = new(new(1, 1, 0), new(2, 0.22, 1), new(3, 0.1, 2)),
        ["wood"] = new(new(1, 1, 0), new(4, 0.22, 45), new(9.2, 0.04, 90)),
        ["bell"] = new(new(1, 1, 0), new(2, 0.35, 5), new(3, 0.14, 9), new(4.2, 0.07, 16)),
        ["metal"] = new(new(1, 1, 0), new(1.51, 0.55, 8), new(2.27, 0.4, 14), new(2.76, 0.3, 20), new(4.07, 0.12, 30)),
        ["harp"] = Harmonics(6, rollOff: 1.6, damping: 6),
        ["horn"] = Harmonics(9, rollOff: 1.35, damping: 0.5),
        ["buzz"] = Harmonics(20, rollOff: 1, damping: 0.5),
    };

    private static Timbre Harmonics(int count, double rollOff, double damping) =>
        new([.. Enumerable.Range(1, count).Select(n => new Overtone(n, Math.Pow(n, -rollOff), (n - 1) * damping))]);
}
