namespace Marrowgate.Endurance;

/// <summary>The parts of the trials that run in a <see cref="GameProcess"/>.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        try
        {
            Run(arguments);
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure is ScenarioException ? failure.Message : failure);
            return 1;
        }
    }

    private static void Run(string[] arguments)
    {
        Action errand = arguments switch
        {
            [nameof(Monkey), var first, var count, var events] =>
                () => EachSeed(first, count, seed => Monkey.Play(seed, int.Parse(events))),
            [nameof(DamagedSaves), var first, var count] => () => EachSeed(first, count, DamagedSaves.StartOnMutation),
            [nameof(FullDisk), var disk, var game, var first, var count, var inWindow] => () =>
                Console.WriteLine(FullDisk.Play(disk, int.Parse(game), Seeds(first, count), bool.Parse(inWindow))),
            [nameof(SaveKills), var folder] => () => SaveKills.KeepSaving(folder),
            [nameof(ReadOnlyData), var folder, var game, var first, var count, var inWindow] => () =>
                Console.WriteLine(ReadOnlyData.Play(folder, int.Parse(game), Seeds(first, count), bool.Parse(inWindow))),
            [nameof(UpdateKills), var folder, var url] => () => UpdateKills.Start(folder, url),
            _ => throw new ScenarioException("Run the trials with 'scripts/bench endurance'."),
        };
        errand();
    }

    /// <summary>Writes for each seed how many events it went through, for the caller to add up.</summary>
    private static void EachSeed(string first, string count, Func<int, int> trial)
    {
        foreach (int seed in Seeds(first, count))
        {
            Console.Error.WriteLine($"seed {seed}");
            Console.WriteLine(trial(seed));
        }
    }

    /// <summary>A trial that counts nothing itself goes through one mutation or one start for each seed.</summary>
    private static void EachSeed(string first, string count, Action<int> trial) => EachSeed(first, count, seed =>
    {
        trial(seed);
        return 1;
    });

    private static IEnumerable<int> Seeds(string first, string count) => Enumerable.Range(int.Parse(first), int.Parse(count));
}
