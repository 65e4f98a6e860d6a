namespace Marrowgate.ContentTool;

/// <summary>One note or one burst of noise in a sound. Times are in seconds, pitches in hertz.</summary>
public sealed record Stroke
{
    /// <summary>By its end a stroke has fallen by this many factors of e, before it is tapered to silence.</summary>
    private const double Decay = 3;

    /// <summary>Null for noise, which is filtered to a band around the pitch.</summary>
    public Timbre? Timbre { get; init; }

    public double Start { get; init; }

    public double Length { get; init; }

    public double Attack { get; init; }

    public double Hold { get; init; }

    public double Gain { get; init; }

    public double Pitch { get; init; }

    /// <summary>The pitch at the end over the pitch at the start.</summary>
    public double Glide { get; init; }

    public double VibratoRate { get; init; }

    public double VibratoSemitones { get; init; }

    /// <summary>How narrow the band of a noise is.</summary>
    public double Resonance { get; init; }

    public double PitchAt(double time) => Pitch * Math.Pow(Glide, time / Length)
        * Math.Pow(2, VibratoSemitones / 12 * Math.Sin(Math.Tau * VibratoRate * time));

    /// <summary>Starts and ends at zero, with no corner that could click.</summary>
    public double LevelAt(double time)
    {
        if (time < Attack)
            return Gain * (0.5 - 0.5 * Math.Cos(Math.PI * time / Attack));
        double fallen = Math.Max(0, (time - Attack - Hold) / (Length - Attack - Hold));
        return Gain * Math.Exp(-Decay * fallen) * (0.5 + 0.5 * Math.Cos(Math.PI * fallen));
    }
}
