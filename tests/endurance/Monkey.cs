using System.Text.Json;
using System.Text.RegularExpressions;
using GameInit.Game;

namespace Marrowgate.Endurance;

/// <summary>
/// Plays at random and in a hurry: clicks, double clicks, drags, keys and the wheel, mostly without waiting for anything to
/// finish moving. It aims at controls and blocks more often than not, since blind clicks seldom get anywhere.
/// </summary>
public sealed partial class Monkey(GameDriver game, int seed)
{
    private const int EventsBetweenRescues = 5000;

    /// <summary>The save records, which hold nothing but counts, levels, ids and switches.</summary>
    private static readonly string[] Records =
        ["UserData", "GameSetData", "BagData", "HeroUpgradeData", "SkillData", "GuideData"];

    /// <summary>The labels that show money or items: what the player has, what a thing costs, and what it pays.</summary>
    private static readonly HashSet<string> MoneyLabels =
    [
        "uiCount", "Count", "Text_CoinCount", "Text_Progress", "Text_Fragment", "Text_CoinCost", "Text_Upgrade", "Text_UnLock",
        "Text_UnLockMaterial", "Text_UpgradeLife", "Text_RefreshCoin", "Text_AddBall", "Text_Price", "Text_Diamond",
    ];

    private readonly Dictionary<string, string> _recordsChecked = [];

    private readonly Random _dice = new(seed);
    private readonly Queue<string> _lastDeeds = new();

    /// <summary>How many pointer and key events it has sent.</summary>
    public int Events { get; private set; }

    private InputQueue Queue => game.Run.Runtime.InputQueue;

    /// <summary>Plays one of the <see cref="SavedGames.Varied"/> games, and gives the number of events that it sent.</summary>
    /// <exception cref="ScenarioException">An error was logged, a count went below zero, or the player was stranded.</exception>
    public static int Play(int seed, int events) =>
        Scenario.Play(new ScenarioOptions { Seed = seed, Saved = SavedGames.Varied(seed) }, game =>
        {
            var monkey = new Monkey(game, seed);
            while (LevelConfig.GetDefDic().Count == 0 && monkey.Events < events)
                monkey.Romp(events: 1);
            if (seed % 3 != 0)
                MakeBattlesEasy();
            while (monkey.Events < events)
            {
                monkey.Romp(Math.Min(EventsBetweenRescues, events - monkey.Events));
                new WayOut(game).GoHomeAndStartABattle();
            }

            return monkey.Events;
        });

    public void Romp(int events)
    {
        for (int end = Events + events; Events < end;)
        {
            Act();
            game.Step(_dice.Next(100) switch { < 70 => 0, < 92 => _dice.Next(12), < 99 => _dice.Next(60), _ => _dice.Next(600) });
            if (Fault() is { } fault)
                throw new ScenarioException($"Seed {seed}, event {Events}: {fault}\nAfter: {string.Join(", ", _lastDeeds)}");
        }
    }

    /// <summary>On the real tables it would hardly ever fill a board, or see a victory and what follows one.</summary>
    private static void MakeBattlesEasy()
    {
        foreach (var level in LevelConfig.GetDefDic().Values)
        {
            level.BmWaveIdList = string.Join(',', level.BmWaveIdList.Split(',')[..2]);
            (level.ATKR, level.DEFR, level.HPR, level.GameCoin) = (0.1f, 0, 0.1f, "2000,500");
        }
    }

    private string? Fault() => game.UnexpectedErrors.FirstOrDefault() ?? RecordFault() ?? ScreenFault();

    /// <summary>A count below zero, or a level below one, anywhere in a save record. Each text is read once.</summary>
    private string? RecordFault()
    {
        foreach (string key in Records)
        {
            string text = Preferences.GetString(key);
            if (_recordsChecked.GetValueOrDefault(key) == text)
                continue;
            _recordsChecked[key] = text;
            if (text.Length > 0 && Overdrawn(JsonDocument.Parse(text).RootElement, key) is { } where)
                return $"The record {key} holds {where}: {text}";
        }

        return null;
    }

    private static string? Overdrawn(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.Object => value.EnumerateObject()
            .Select(member => Overdrawn(member.Value, $"{path}.{member.Name}")).FirstOrDefault(where => where is not null),
        JsonValueKind.Array => value.EnumerateArray()
            .Select((item, index) => Overdrawn(item, $"{path}[{index}]")).FirstOrDefault(where => where is not null),
        JsonValueKind.Number when value.GetDecimal() < (path.EndsWith("evel") ? 1 : 0) => $"{path} = {value}",
        _ => null,
    };

    /// <summary>A label of money or items that shows a number below zero.</summary>
    private static string? ScreenFault() => Scenes.Roots
        .SelectMany(root => root.GetComponentsInChildren<Text>())
        .Where(text => MoneyLabels.Contains(text.SceneObject.Name) && text.IsActiveAndEnabled && Negative().IsMatch(text.Value))
        .Select(text => $"{text.SceneObject.Transform.Root.Name}/{text.SceneObject.Name} shows {text.Value}.")
        .FirstOrDefault();

    [GeneratedRegex(@"-\s*\d")]
    private static partial Regex Negative();

    private void Act()
    {
        switch (_dice.Next(100))
        {
            case < 30:
                Click(AControl(), times: 1);
                break;
            case < 42:
                Click(AControl(), times: _dice.Next(2, 4));
                break;
            case < 50:
                Click(Anywhere(), times: 1);
                break;
            case < 82:
                Drag(ABlock(), _dice.Next(4) switch { 0 => Anywhere(), 1 => ABlock() - new Vector2(0, 150), _ => OnTheBoard() });
                break;
            case < 88:
                Drag(_dice.Next(2) == 0 ? AControl() : Anywhere(), Anywhere());
                break;
            case < 92:
                MoveTo(Anywhere());
                Send(() => Queue.Scroll(new Vector2(0, _dice.Next(-5, 6))));
                break;
            default:
                TapAKey();
                break;
        }
    }

    private void Click(Vector2 point, int times)
    {
        MoveTo(point);
        for (int edge = 0; edge < 2 * times; edge++)
            SetButton(isDown: edge % 2 == 0);
    }

    /// <summary>Now and then it holds on for seconds, so that a wave ends or a dialog opens under its hand.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        SetButton(isDown: true);
        for (int step = 1, steps = _dice.Next(1, 6); step <= steps; step++)
            MoveTo(Vector2.Lerp(from, to, (float)step / steps));
        if (_dice.Next(25) == 0)
            game.Step(_dice.Next(300));
        if (_dice.Next(25) == 0)
            TapAKey();
        SetButton(isDown: false);
    }

    private void TapAKey()
    {
        Key[] keys = _dice.Next(2) == 0 ? Enum.GetValues<Key>() : [Key.Enter, Key.Escape, Key.Space, Key.Tab];
        var key = keys[_dice.Next(keys.Length)];
        Note($"key {key}");
        Send(() => Queue.SetKey(key, isDown: true));
        Send(() => Queue.SetKey(key, isDown: false));
    }

    private void MoveTo(Vector2 point) => Send(() => Queue.MovePointer(point));

    private void SetButton(bool isDown) => Send(() => Queue.SetPointerButton(isDown));

    private void Send(Action happening)
    {
        happening();
        Events++;
        game.Step();
    }

    /// <summary>A little beyond the screen too, as when a drag leaves the window.</summary>
    private Vector2 Anywhere() => (new Vector2(_dice.NextSingle(), _dice.NextSingle()) * 1.1f - new Vector2(0.05f)) * Screen.Size;

    private Vector2 OnTheBoard() => game.Find("Node_Marbles") is { } board
        ? game.PointOf(board) + new Vector2(_dice.Next(-450, 450), _dice.Next(-450, 200))
        : Anywhere();

    private Vector2 AControl() => OneOf(Active<Control>().Where(control => IsTempting(control) && game.CanReach(control)));

    /// <summary>It seldom pauses or gives up, or it would never see a battle end, and it shops before a wave.</summary>
    private bool IsTempting(SceneObject control) =>
        _dice.Next(control.Name switch { "Button_EndFight" or "Button_QuitBattle" => 25, "Button_Fight" => 5, _ => 1 }) == 0;

    private Vector2 ABlock() => OneOf(Active<Collider>().Where(thing => thing.Name.StartsWith("ReboundBlock")));

    private static IEnumerable<SceneObject> Active<T>() where T : Component =>
        Scenes.Roots.SelectMany(root => root.SceneObject.GetComponentsInChildren<T>()).Select(found => found.SceneObject);

    private Vector2 OneOf(IEnumerable<SceneObject> things)
    {
        if (things.ToList() is not { Count: > 0 } choice)
            return Anywhere();
        var chosen = choice[_dice.Next(choice.Count)];
        Note(chosen.Name);
        return game.PointOf(chosen);
    }

    private void Note(string deed)
    {
        _lastDeeds.Enqueue($"{deed} at frame {Time.FrameCount}");
        if (_lastDeeds.Count > 12)
            _lastDeeds.Dequeue();
    }
}
