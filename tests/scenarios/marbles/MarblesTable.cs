using System.Collections;
using GameInit.Framework;
using GameInit.Game;
using Marrowgate.Interpreter;
using Marrowgate.Scenarios.Board;

namespace Marrowgate.Scenarios.Marbles;

/// <summary>
/// The Marbles screen over a battlefield. No game state opens it, so it is opened by name, with a level and speeds that suit
/// it. Its boards are 7 by 7, with cell 0 at the top left and the exit at cell 3.
/// </summary>
internal sealed class MarblesTable
{
    public const int Speed = 600, SecondaryRoot = 5;
    public const string Spearman = "icon_spearman_1", Warrior = "icon_warrior", Lightning = "icon_lightning";

    private const int Size = 7, CellSize = 110;

    private readonly GameDriver _game;

    private MarblesTable(GameDriver game) => _game = game;

    public int Coins => (int)Call("MarblesManager", "get_GameCoins")!;

    public List<int> Path => [.. ((IEnumerable)Call("MarblesManager", "BallPath")!).Cast<int>()];

    public int PathPrice => (int)Call("MarblesManager", "PathPrice")!;

    public IReadOnlyList<Transform> Balls => _game.WaitFor("Node_Marbles").Transform.Find("Node_Ball")!.Children;

    public List<Transform> Offers =>
        [.. Enumerable.Range(1, 4).SelectMany(slot => _game.Find($"Node_NewBlockPos0{slot}")?.Transform.Children ?? [])];

    /// <summary>Plays on the open board, once the first ball runs. <paramref name="arrange"/> may change the tables.</summary>
    public static void Play(Action<GameDriver, MarblesTable> script, Action? arrange = null, string? language = null) =>
        Scenario.Play(Sandbox.Taught with { Language = language }, game =>
        {
            game.WaitFor("Button_Play");
            game.Advance(2);
            Call("GameHotfix.Game.WindowHome", "Close");
            ArrangeTables();
            arrange?.Invoke();
            OpenBattlefield();
            Open();
            var table = new MarblesTable(game);
            game.Until(() => table.Balls.Count == 1);
            script(game, table);
        });

    public static void Open() => Call("GameHotfix.Game.WindowFight", "Open", SecondaryRoot, true, Array.Empty<object>());

    public static void Close() => Call("GameHotfix.Game.WindowFight", "Close");

    /// <summary>Calls a method of the single instance of a class of the logic module.</summary>
    public static object? Call(string typeName, string method, params object?[] arguments)
    {
        var type = InterpreterDllLoader.appdomain!.FindType(typeName)!;
        return type.FindMethod(method, arguments.Length)!.Invoke(type.FindMethod("get_Instance")!.Invoke(null), arguments);
    }

    /// <summary>Changes a cell in the rows of every merge level of a block.</summary>
    public static void SetRows(int blockId, string column, Func<int, object> valueAtLevel)
    {
        var find = InterpreterDllLoader.appdomain!.FindType("GameHotfix.Game.Blocks")!.FindMethod("Find")!;
        for (int level = 1; find.Invoke(null, blockId, level) is ScriptObject row; level++)
            row.Type.InstanceFields.Single(field => field.Name == column).SetValue(row, valueAtLevel(level));
    }

    /// <summary>A triangle's corner, or a square's icon followed by its strikers: "RD", "icon_warrior Up Down".</summary>
    public static string Describe(Transform block) => block.Find("Body/Icon") is { } icon
        ? string.Join(' ', Strikers(block).Select(SideOf).Prepend(icon.GetComponent<SpriteRenderer>()!.Sprite!.Name))
        : block.Name.Substring("BlockTriangle".Length, 2);

    public static int LevelOf(Transform block) => block.Find("Body/Face")!.GetComponent<SpriteRenderer>()!.Sprite!.Name[^1] - '0';

    public static bool IsOpen(Transform square) => Strikers(square).All(striker => striker.GetComponent<Collider>()!.Enabled);

    public static int CellOf(Transform piece) =>
        (int)MathF.Round(piece.LocalPosition.X / CellSize) + Size / 2
        + (Size / 2 - (int)MathF.Round(piece.LocalPosition.Y / CellSize)) * Size;

    public Transform? At(int cell) => _game.WaitFor("Node_Block").Transform.Children
        .SingleOrDefault(child => child.Name.StartsWith("Block") && CellOf(child) == cell);

    /// <summary>Refreshes the tray until it offers such a block.</summary>
    public Transform Await(string description)
    {
        for (int draw = 0; draw < 300; draw++)
        {
            if (Offers.Find(offer => Describe(offer) == description) is { } found)
                return found;
            _game.Click("Button_RefreshBlock");
            _game.Step();
        }

        throw new InvalidOperationException($"The tray never offers {description}.");
    }

    public Transform Buy(string description, int cell)
    {
        Move(Await(description), cell);
        return At(cell)!;
    }

    public void Move(Transform block, int cell)
    {
        Carry(block, $"Node_GridLayer/itemGrid_{cell}");
        LetGo();
    }

    public void Carry(Transform block, string target)
    {
        _game.Pointer.Press(_game.PointOf(block.SceneObject));
        _game.Pointer.GlideTo(_game.PointOf(target));
    }

    public void LetGo()
    {
        _game.Pointer.Release();
        _game.Advance(0.6);
    }

    /// <summary>The cells that the first ball passes from its next start at the exit until it is there again.</summary>
    public List<int> WatchRound()
    {
        var ball = Balls[0];
        var cells = new List<int>();
        _game.Until(() => CellOf(ball) == 3);
        _game.Until(() => CellOf(ball) == 10);
        for (; cells.LastOrDefault() != 3 && cells.Count < 100; _game.Step())
        {
            if (cells.Count == 0 || cells[^1] != CellOf(ball))
                cells.Add(CellOf(ball));
        }

        return cells;
    }

    /// <summary>Waits for the first ball to reach a cell, and measures its next step.</summary>
    public float SpeedEntering(int cell)
    {
        var ball = Balls[0];
        _game.Until(() => CellOf(ball) == cell);
        var before = ball.LocalPosition;
        _game.Step();
        return MathF.Round(Vector3.Distance(before, ball.LocalPosition) * 60);
    }

    private static IEnumerable<Transform> Strikers(Transform square) =>
        square.Find("Body/Trigger")!.Children.Where(striker => striker.SceneObject.ActiveSelf);

    private static string SideOf(Transform striker) => striker.Name["Trigger_".Length..];

    private static void ArrangeTables()
    {
        var level = LevelConfig.Require(1);
        (level.MarblesBoard, level.GameCoin, level.DirBlockWeight) = ("marbles_open", "900,25", "1,1,1,1");
        (ConstantHelper.BallStartSpeed, ConstantHelper.BallInPipelineSpeed) = (Speed, 1500);
        (ConstantHelper.RefreshBlockCost, ConstantHelper.BlockDiscount) = (1, 0.5f);
        (ConstantHelper.TriangleBlockCost, ConstantHelper.BuyBallCost) = ("5,11,15", "10,20");
        (ConstantHelper.HeroBlockWave, ConstantHelper.BallUpgradeSpeedRatio) = ("3|1", "20,50");

        // A square shows its description, and has no room for the sentences of the roster.
        foreach (int blockId in new[] { 1001, 2001, 2002, 3001, 4001, 4004 })
            SetRows(blockId, "Des", mergeLevel => $"Lv {mergeLevel}");
    }

    private static void OpenBattlefield()
    {
        var level = LevelConfig.Require(1);
        Arena.Fight.Init(level.TerrainPfb, level.ScenePfb, false, level.BmWaveIdList, 1, 1, 1, 1_000_000, 3, _ => { }, null);
        UnitManager.Instance.Init(Arena.Fight.DisplayScale);
        BulletManager.Instance.Init(Arena.Fight.DisplayScale);
        UnitJobSystem.Instance.Init();
        MessageManager.Instance.Register(MessageNames.Fight, _ => Arena.Fight.StartFighting());
    }
}
