using System.Text.Json.Nodes;

namespace Marrowgate.Endurance;

/// <summary>Kills a game that saves as fast as it can, and checks what each restart finds.</summary>
public static class SaveKills
{
    private const int Level = 5;

    /// <summary>Gives the number of kills that the game came back from.</summary>
    public static int Run(int kills, int seed = 1)
    {
        var dice = new Random(seed);
        using var data = new TempFolder();
        var rich = SavedGames.At(Level, ofEachItem: int.MaxValue);
        Scenario.Play(Options(data.Path) with { Saved = rich }, game => game.WaitFor("Button_Play"));

        Progress? lastSeen = null;
        int survived = 0;
        for (int kill = 0; kill <= kills; kill++)
        {
            using var game = new GameProcess(nameof(SaveKills), data.Path);
            var found = Progress.Parse(game.ReadLine());
            if (lastSeen is { } before && !found.IsAtMostOneUpgradeAfter(before))
                throw new ScenarioException($"Killed after {before}, the game came back with {found}.");
            survived += lastSeen is null ? 0 : 1;

            string first = game.ReadLine();
            lastSeen = Progress.Parse(game.KillAfter(TimeSpan.FromMilliseconds(dice.NextDouble() * 30)).LastOrDefault(first));
        }

        return survived;
    }

    /// <summary>Writes out the progress that the game started with, and again after each upgrade of the wall.</summary>
    internal static void KeepSaving(string dataFolder) => Scenario.Play(Options(dataFolder), game =>
    {
        game.Until(() => game.CanReach("Button_UpgradeLife"));
        game.Advance(2);
        var button = game.PointOf("Button_UpgradeLife");
        for (int clicks = 0; clicks < 10_000; clicks++)
        {
            Console.WriteLine(Progress.OfGame().Line);
            game.Pointer.Click(button);
        }
    });

    private static ScenarioOptions Options(string dataFolder) => new() { DataFolder = dataFolder };

    private readonly record struct Progress(int Level, int Wall, int Coins)
    {
        public string Line => $"{Level} {Wall} {Coins}";

        public static Progress OfGame()
        {
            var user = JsonNode.Parse(Preferences.GetString("UserData"))!;
            var bag = JsonNode.Parse(Preferences.GetString("BagData"))!;
            return new Progress((int)user["currentLevel"]!, (int?)bag["wallLevel"] ?? 1, (int)bag["bagDataList"]![0]!["count"]!);
        }

        public static Progress Parse(string line)
        {
            int[] numbers = Array.ConvertAll(line.Split(' '), int.Parse);
            return new Progress(numbers[0], numbers[1], numbers[2]);
        }

        /// <summary>An upgrade lands whole: the coins that it took together with the higher wall.</summary>
        public bool IsAtMostOneUpgradeAfter(Progress before) =>
            this == before || (Level == before.Level && Coins < before.Coins && Wall == before.Wall + 1);
    }
}
