namespace Marrowgate.ContentTool;

/// <summary>Plays a recipe into samples. Every sound comes out equally loud, so the SoundVol table alone sets the mix.</summary>
public static class Synthesiser
{
    /// <summary>Raise this when a change in this folder makes a recipe sound different.</summary>
    public const string Revision = "2";

    public const int SampleRate = 44100;

    /// <summary>The root mean square of a sound's loudest tenth of a second: -17 dB.</summary>
    public const double Loudness = 0.14;

    /// <summary>A sound too brief to reach that loudness stops at this peak: -4 dB.</summary>
    public const double HighestPeak = 0.63;

    /// <summary>A tail below this (-66 dB) is cut off, or it would hold the sound's place in its queue unheard.</summary>
    private const double Silence = 0.0005;

    private const double HighestOvertone = 11000;
    private const double RoomTail = 0.4;
    private static readonly double[] RoomEchoes = [0.0297, 0.0371, 0.0411, 0.0437];

    public static short[] Play(SoundRecipe recipe)
    {
        double length = recipe.Strokes.Max(stroke => stroke.Start + stroke.Length) + (recipe.Room > 0 ? RoomTail : 0);
        var mix = new double[SamplesIn(length) + 1];
        var noise = new Random(1);
        foreach (var stroke in recipe.Strokes)
        {
            var span = mix.AsSpan(SamplesIn(stroke.Start), SamplesIn(stroke.Length));
            if (stroke.Timbre is { } timbre)
                AddTone(span, stroke, timbre);
            else
                AddNoise(span, stroke, noise);
        }
        if (recipe.Room > 0)
            AddRoom(mix, recipe.Room);

        double gain = Math.Min(Loudness / LoudestStretch(mix), HighestPeak / mix.Max(Math.Abs));
        int audible = Array.FindLastIndex(mix, sample => Math.Abs(sample * gain) > Silence) + 1;
        return Array.ConvertAll(mix[..audible], sample => (short)Math.Round(sample * gain * short.MaxValue));
    }

    private static void AddTone(Span<double> mix, Stroke stroke, Timbre timbre)
    {
        double highestPitch = stroke.Pitch * Math.Max(1, stroke.Glide);
        var audible = Array.FindAll(timbre.Overtones, each => each.Ratio * highestPitch < HighestOvertone);
        double phase = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            double time = (double)i / SampleRate, sum = 0;
            foreach (var overtone in audible)
                sum += overtone.Gain * Math.Exp(-overtone.Damping * time) * Math.Sin(phase * overtone.Ratio);
            mix[i] += sum * stroke.LevelAt(time);
            phase += Math.Tau * stroke.PitchAt(time) / SampleRate;
        }
    }

    /// <summary>White noise through a state-variable band-pass, then a low-pass that takes the hiss off.</summary>
    private static void AddNoise(Span<double> mix, Stroke stroke, Random noise)
    {
        double bandState = 0, lowState = 0, smooth = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            double time = (double)i / SampleRate;
            double pitch = Math.Min(stroke.PitchAt(time), HighestOvertone), g = Math.Tan(Math.PI * pitch / SampleRate);
            double band = (bandState + g * (noise.NextDouble() * 2 - 1 - lowState)) / (1 + g * (g + 1 / stroke.Resonance));
            bandState = 2 * band - bandState;
            lowState += 2 * g * band;
            smooth += (band - smooth) * (1 - Math.Exp(-2 * Math.Tau * pitch / SampleRate));
            // A low band lets less of the noise through; this makes up for it, so that a gain means the same as a tone's.
            mix[i] += smooth * stroke.LevelAt(time) / Math.Sqrt(g * stroke.Resonance);
        }
    }

    private static void AddRoom(double[] mix, double amount)
    {
        const double feedback = 0.68, dullness = 0.5;
        var dry = (double[])mix.Clone();
        foreach (int delay in RoomEchoes.Select(SamplesIn))
        {
            var echo = new double[dry.Length];
            for (int i = delay; i < dry.Length; i++)
            {
                echo[i] = double.Lerp(dry[i - delay] + feedback * echo[i - delay], echo[i - 1], dullness);
                double fade = Math.Min(1, (dry.Length - 1.0 - i) / SamplesIn(RoomTail));
                mix[i] += echo[i] * fade * amount / RoomEchoes.Length;
            }
        }
    }

    private static double LoudestStretch(double[] mix)
    {
        int window = SamplesIn(0.1);
        double energy = 0, most = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            energy += mix[i] * mix[i] - (i >= window ? mix[i - window] * mix[i - window] : 0);
            most = Math.Max(most, energy);
        }
        return Math.Sqrt(most / window);
    }

    private static int SamplesIn(double seconds) => (int)(seconds * SampleRate);
}
