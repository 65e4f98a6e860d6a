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
            [nameof(SaveKills), var folder] => () => SaveKills.KeepSaving(folder),
            [nameof(ReadOnlyData), var folder] => () => ReadOnlyData.Play(folder),
            [nameof(UpdateKills), var folder, var url] => () => UpdateKills.Start(folder, url),
            _ => throw new ScenarioException("Run the trials with 'scripts/bench endurance'."),
        };
        errand();
    }

    private static void EachSeed(string first, string count, Action<int> trial)
    {
        foreach (int seed in Enumerable.Range(int.Parse(first), int.Parse(count)))
        {
            Console.Error.WriteLine($"seed {seed}");
            trial(seed);
        }
    }
}
