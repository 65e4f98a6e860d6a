namespace Marrowgate.Endurance;

/// <summary>
/// The lanes of the kill trials: games killed at the same time, each in a data folder of its own, and those of the shipped
/// program each on a virtual display of its own.
/// </summary>
public static class Lanes
{
    /// <summary>A lane's share of the kills.</summary>
    public static int ShareOf(int kills, int lane, int lanes) => kills * (lane + 1) / lanes - kills * lane / lanes;

    /// <summary>
    /// Plays every lane at once and gives what each gave, in order. A lane that fails ends the trial only once the others
    /// have ended too, so that each closes its own display and programs.
    /// </summary>
    public static List<T> PlayAll<T>(int lanes, Func<int, T> play)
    {
        var playing = Enumerable.Range(0, lanes)
            .Select(lane => Task.Factory.StartNew(() => play(lane), TaskCreationOptions.LongRunning))
            .ToList();
        Task.WaitAny(Task.WhenAll(playing));
        return playing.ConvertAll(lane => lane.GetAwaiter().GetResult());
    }
}
