namespace Marrowgate.Engine;

/// <summary>The part of a bone's pose that a curve drives.</summary>
internal enum RigChannel
{
    Move,
    Turn,
    Scale,
    Fade,
}

/// <summary>The keys of one channel of one bone, in time order. The first and last values hold beyond their keys.</summary>
internal readonly struct RigCurve(int bone, RigChannel channel, RigKey[] keys)
{
    public void Apply(float time, float weight, Span<BonePose> poses)
    {
        ref var pose = ref poses[bone];
        var value = ValueAt(time);
        switch (channel)
        {
            case RigChannel.Move:
                pose.Offset += (value - pose.Offset) * weight;
                break;
            case RigChannel.Turn:
                pose.Angle += (value.X - pose.Angle) * weight;
                break;
            case RigChannel.Scale:
                pose.Scale += (value - pose.Scale) * weight;
                break;
            case RigChannel.Fade:
                pose.Alpha += (value.X - pose.Alpha) * weight;
                break;
        }
    }

    private Vector2 ValueAt(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (var i = 1; i < keys.Length; i++)
        {
            ref readonly var next = ref keys[i];
            if (time < next.Time)
            {
                ref readonly var previous = ref keys[i - 1];
                var progress = next.Progress((time - previous.Time) / (next.Time - previous.Time));
                return previous.Value + ((next.Value - previous.Value) * progress);
            }
        }

        return keys[^1].Value;
    }
}
