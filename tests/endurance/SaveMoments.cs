using GameInit.Game;

namespace Marrowgate.Endurance;

/// <summary>
/// Plays the moments at which the game saves, on a data folder where no save can land. Each moment must still change the
/// records that the game plays on with, and the game must say in the log that it could not save them.
/// </summary>
public sealed class SaveMoments
{
    private const string Complaint = "could not be saved";

    private static readonly string[] Records =
        ["UserData", "GameSetData", "BagData", "HeroUpgradeData", "SkillData", "GuideData"];

    private readonly GameDriver _game;
    private readonly Random _dice;
    private readonly Moment[] _moments;

    private SaveMoments(GameDriver game, int seed)
    {
        _game = game;
        _dice = new Random(seed);
        _moments =
        [
            new("an upgrade of the wall", UpgradeTheWall),
            new("a switch of the settings at home", SwitchTheSoundAtHome),
            new("the reward of a battle", CollectAReward),
            new("a switch of the settings before giving up a battle", SwitchAndGiveUp),
            new("a pause of the window in a battle", PauseTheWindow, ChangesTheRecords: false),
        ];
    }

    /// <summary>
    /// Starts the game on the folder once for each seed, plays every moment in an order that the seed draws, and then goes
    /// into a battle. Gives the number of games played.
    /// </summary>
    /// <exception cref="ScenarioException">
    /// A moment changed nothing or went unreported, the player was stranded, or a file in the folder changed.
    /// </exception>
    public static int PlayOn(string dataFolder, IEnumerable<int> seeds)
    {
        var saved = SavedFiles(dataFolder);
        int played = 0;
        foreach (int seed in seeds)
        {
            Scenario.Play(new ScenarioOptions { DataFolder = dataFolder, Seed = seed }, game =>
            {
                game.ExpectError(Complaint);
                game.WaitFor("Button_Play");
                game.Advance(2);
                new SaveMoments(game, seed).PlayAll();
                new WayOut(game).GoHomeAndStartABattle();
            });
            if (Changed(saved, SavedFiles(dataFolder)) is { Length: > 0 } changed)
                throw new ScenarioException($"With seed {seed}, the game changed the save that it could not write: {changed}");
            played++;
        }

        return played;
    }

    /// <summary>The files of the folder, logs and lock among them, and their texts.</summary>
    public static List<(string Name, string Text)> SavedFiles(string dataFolder) =>
    [
        .. from path in Directory.GetFiles(dataFolder, "*", SearchOption.AllDirectories).Order()
           select (path, File.ReadAllText(path)),
    ];

    /// <summary>The names of the files that are new, gone or changed, or nothing.</summary>
    public static string Changed(List<(string Name, string Text)> before, List<(string Name, string Text)> after) =>
        string.Join(", ", before.Except(after).Concat(after.Except(before)).Select(file => file.Name).Distinct());

    private void PlayAll()
    {
        var order = _moments.ToArray();
        _dice.Shuffle(order);
        for (int played = 0; played < order.Length; played++)
        {
            var moment = order[played];
            var before = ReadRecords();
            int complaints = Complaints();
            moment.Play();

            // Saves are written on another thread: wait for them, so that a failure has been told before the log is read.
            Preferences.Flush();

            // A failed save leaves its change waiting, so every later save tries again and says so again.
            bool isChanged = !ReadRecords().SequenceEqual(before);
            if (moment.ChangesTheRecords && !isChanged)
                throw new ScenarioException($"After {Describe(order, played)}, the records were as before.");
            if ((moment.ChangesTheRecords || played > 0) && Complaints() == complaints)
                throw new ScenarioException($"After {Describe(order, played)}, the log did not say that nothing was saved.");
        }
    }

    private void UpgradeTheWall()
    {
        _game.Click("Button_UpgradeLife");
        _game.Advance(1);
    }

    private void SwitchTheSoundAtHome()
    {
        _game.Click("Button_Set");
        _game.Click("Button_SFXOn");
        _game.Click("Button_Exit");
        _game.Advance(1);
    }

    /// <summary>A short battle that the seed lets the player win or lose, and the reward or consolation for it.</summary>
    private void CollectAReward()
    {
        bool toWin = _dice.Next(2) == 0;
        foreach (var level in LevelConfig.GetDefDic().Values)
        {
            level.BmWaveIdList = string.Join(',', level.BmWaveIdList.Split(',').TakeLast(2));
            (level.ATKR, level.DEFR, level.HPR) = toWin ? (0.01f, 0, 0.1f) : (50f, 0, 50f);
        }

        var result = new BattleBot(_game).Play(GameDriver.SavedLevel);
        if (result.IsWon != toWin)
            throw new ScenarioException($"The battle did not end as arranged: {result}");
        new HomeBot(_game).Collect(result);
    }

    private void SwitchAndGiveUp()
    {
        var board = EnterABattle();
        board.StartWave();
        _game.Advance(3);
        _game.Click("Button_EndFight");
        _game.Click("Button_HapticOn");
        _game.Click("Button_QuitBattle");
        _game.WaitFor("Button_Play");
        _game.Advance(2);
    }

    private void PauseTheWindow()
    {
        var board = EnterABattle();
        board.StartWave();
        _game.Advance(3);
        _game.Run.Runtime.NotifyFocus(false);
        _game.Run.Runtime.NotifyPause(true);
        _game.Run.Runtime.NotifyPause(false);
        _game.Run.Runtime.NotifyFocus(true);
        _game.Advance(1);
        _game.Click("Button_EndFight");
        _game.Click("Button_QuitBattle");
        _game.WaitFor("Button_Play");
        _game.Advance(2);
    }

    private BoardPlayer EnterABattle()
    {
        _game.Click("Button_Play");
        return new BoardPlayer(_game).WaitUntilReady();
    }

    private int Complaints() => _game.Run.LogLines.Count(line => line.Contains(Complaint));

    private static List<string> ReadRecords() => [.. Records.Select(Preferences.GetString)];

    private static string Describe(Moment[] order, int played) =>
        string.Join(", then ", order.Take(played + 1).Select(moment => moment.Name));

    private sealed record Moment(string Name, Action Play, bool ChangesTheRecords = true);
}
