using System.Text.Json;

namespace Marrowgate.Endurance;

/// <summary>Save records for games in progress, to start a scenario from.</summary>
public static class SavedGames
{
    private const int TutorialSteps = 11;

    private static readonly int[] ItemIds =
        [1, 2, .. from kind in Enumerable.Range(1, 3) from number in Enumerable.Range(1, 6) select kind * 1000 + number];

    private static readonly Lazy<string> PlayedFile = new(() =>
    {
        using var data = new TempFolder();
        Scenario.Play(new ScenarioOptions { DataFolder = data.Path, Saved = At(level: 8, ofEachItem: 900) }, game =>
        {
            game.WaitFor("Button_Play");
            game.Advance(2);
            new HomeBot(game).Improve();
        });
        return File.ReadAllText(data["preferences.json"]);
    });

    /// <summary>The preferences file of a game that has been played and improved, as the game itself wrote it.</summary>
    public static string Played => PlayedFile.Value;

    /// <summary>A player at a level, with so many of every item, who has done so many steps of the tutorial.</summary>
    public static Dictionary<string, string> At(int level, int ofEachItem, int stepsTaught = TutorialSteps) => new()
    {
        ["UserData"] = JsonSerializer.Serialize(new { init = true, currentLevel = level }),
        ["BagData"] = JsonSerializer.Serialize(
            new { init = true, bagDataList = ItemIds.Select(id => new { id, count = ofEachItem }) }),
        ["GuideData"] = JsonSerializer.Serialize(new { GuideTypes = Enumerable.Range(1, stepsTaught) }),
    };

    /// <summary>One of a range of taught games that can afford an upgrade, from an early one to a finished one.</summary>
    public static Dictionary<string, string> Taught(int index) => (index % 4) switch
    {
        0 => At(level: 2, ofEachItem: 900),
        1 => At(level: 9, ofEachItem: 2000),
        2 => At(level: 17, ofEachItem: 5000),
        _ => At(level: 30, ofEachItem: 1_000_000),
    };

    /// <summary>One of a range of games, from a new one to a finished one, poor and rich, taught and not.</summary>
    public static Dictionary<string, string> Varied(int index) => (index % 8) switch
    {
        0 => [],
        1 => At(level: 2, ofEachItem: 300, stepsTaught: 2),
        2 => At(level: 3, ofEachItem: 300, stepsTaught: 7),
        3 => At(level: 6, ofEachItem: 0, stepsTaught: 0),
        4 => At(level: 10, ofEachItem: 700),
        5 => At(level: 17, ofEachItem: 5000, stepsTaught: 0),
        6 => At(level: 24, ofEachItem: 40),
        _ => At(level: 30, ofEachItem: 1_000_000),
    };
}
