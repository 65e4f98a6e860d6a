namespace Marrowgate.Engine;

/// <summary>A sound, as mono 16-bit samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    private const int SamplesPerPeak = 512;

    private float[]? _remainingPeaks;

    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>The loudest sample still to come at that many seconds into the clip, from 0 to 1.</summary>
    internal float PeakFrom(float seconds)
    {
        _remainingPeaks ??= MeasureRemainingPeaks();
        return _remainingPeaks[Math.Clamp((int)(seconds * SampleRate) / SamplesPerPeak, 0, _remainingPeaks.Length - 1)];
    }

    private float[] MeasureRemainingPeaks()
    {
        var peaks = new float[Samples.Length / SamplesPerPeak + 1];
        int peak = 0;
        for (int i = Samples.Length - 1; i >= 0; i--)
        {
            peak = Math.Max(peak, Math.Abs((int)Samples[i]));
            peaks[i / SamplesPerPeak] = peak / (float)short.MaxValue;
        }
        return peaks;
    }
}
