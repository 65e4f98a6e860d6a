using System.Diagnostics;
using Marrowgate.Interpreter;

namespace Marrowgate.Bench;

/// <summary>The time and the allocation of whole frames: a step of the engine and its draw list.</summary>
internal sealed class FrameSamples(HeadlessRun run)
{
    /// <summary>Taken at once, so that keeping the samples causes no collection among them.</summary>
    private const int RoomForFrames = 100_000;

    public List<double> Milliseconds { get; } = new(RoomForFrames);
    public List<double> AllocatedBytes { get; } = new(RoomForFrames);

    /// <summary>The time of each frame spent inside the interpreted module, while its clock runs.</summary>
    public List<double> ModuleMilliseconds { get; } = new(RoomForFrames);

    /// <summary>The young collections that fell inside each frame.</summary>
    public List<int> YoungCollections { get; } = new(RoomForFrames);

    public static double Percentile(IReadOnlyCollection<double> values, double percent) =>
        values.Order().ElementAt(Math.Min((int)(values.Count * percent / 100), values.Count - 1));

    /// <summary>Times a step and its draw list, and whatever a player does just before it in the same frame.</summary>
    public DrawList MeasureFrame(Action? before = null)
    {
        var inModule = ModuleClock.OnThisThread;
        int collections = GC.CollectionCount(0);
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        before?.Invoke();
        run.Runtime.Step(HeadlessRun.FrameTime);
        var picture = run.Runtime.Draw();
        double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        AllocatedBytes.Add(GC.GetTotalAllocatedBytes(precise: true) - allocated);
        YoungCollections.Add(GC.CollectionCount(0) - collections);
        Milliseconds.Add(elapsed);
        ModuleMilliseconds.Add((ModuleClock.OnThisThread - inModule).TotalMilliseconds);
        return picture;
    }

    /// <summary>Steps and draws so many frames without keeping their samples.</summary>
    public FrameSamples WarmUp(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            run.Runtime.Step(HeadlessRun.FrameTime);
            run.Runtime.Draw();
        }

        return this;
    }

    public FrameSamples Measure(int frames)
    {
        for (int i = 0; i < frames; i++)
            MeasureFrame();
        return this;
    }
}
