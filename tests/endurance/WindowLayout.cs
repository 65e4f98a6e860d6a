using System.Text.Json;

namespace Marrowgate.Endurance;

/// <summary>
/// Where things are on the game's screen in the first wave of a level, and where a run of drags from the tray puts its
/// blocks, as a run without a window finds them; and how that run ends and what it then saves. Areas are named; a point
/// is an area of no size.
/// </summary>
public sealed class WindowLayout(Dictionary<string, Rect> areas, string ending, Dictionary<string, string> saved)
{
    public const string Won = "won", Lost = "lost", GivenUp = "given up";

    /// <summary>The time it takes the reward to be granted and the home screen to come back.</summary>
    private const double HomecomingSeconds = 5;

    /// <summary>A tray slot or a cell is judged by the middle of it, where its block is drawn.</summary>
    private const float Inset = 0.3f;

    /// <summary>
    /// A cell's side in the board's units, and the side of the square that a tray slot is judged by, on the screen.
    /// </summary>
    private const float CellSize = 100, SlotSize = 100;

    public Vector2 BattleButton => areas["battle"].Min;
    public Vector2 FightButton => areas["fight"].Min;
    public Vector2 PauseButton => areas["pause"].Min;
    public Vector2 CloseButton => areas["close"].Min;
    public Rect GiveUpButton => areas["give up"];
    public Rect Coins => areas["coins"];

    /// <summary>The button that takes the reward of a decided battle.</summary>
    public Vector2 CollectButton => areas["collect"].Min;

    /// <summary>How the battle ended: won, lost, or given up in the last wave the trial fights.</summary>
    public string Ending => ending;

    /// <summary>The records saved once the reward was taken and the game was home again.</summary>
    public Dictionary<string, string> Saved => saved;

    /// <summary>The field above the wall while a wave is fought.</summary>
    public Rect Field => areas["field"];

    /// <summary>The board's cells between waves.</summary>
    public IEnumerable<Rect> Cells => Named("cell ");

    /// <summary>The board's cells while a wave is fought, in the same order.</summary>
    public IEnumerable<Rect> FightCells => Named("fight cell ");

    public int Drags => Named("drag ").Count(area => area.Width == 0);

    public Rect SlotOf(int drag) => areas[$"slot of drag {drag}"];

    /// <summary>The pointer's point that lets go of the block over its place.</summary>
    public Vector2 DropOf(int drag) => areas[$"drag {drag}"].Min;

    /// <summary>The indices into <see cref="Cells"/> that the block of a drag covers once it is placed.</summary>
    public List<int> CoveredBy(int drag) =>
        [.. Cells.Select((cell, index) => (cell, index)).Where(each => Named($"drag {drag} covers ").Contains(each.cell))
            .Select(each => each.index)];

    /// <summary>
    /// Plays the level as the trial will: places a hero of the tray on a free cell with each drag and fights so many
    /// waves; then gives up at once, or fights on until the battle is decided and takes the reward.
    /// </summary>
    public static WindowLayout Survey(Dictionary<string, string> start, int drags, int waves, bool givesUp)
    {
        using var data = new TempFolder();
        var (areas, ending) = Scenario.Play(new ScenarioOptions { Saved = start, DataFolder = data.Path }, game =>
        {
            var areas = Place(game, drags);
            var board = new BoardPlayer(game);
            for (int wave = 1; wave < waves; wave++)
            {
                board.WaitForWaveEnd();
                board.StartWave();
            }

            if (givesUp)
            {
                game.Click("Button_EndFight");
                game.Click("Button_QuitBattle");
                game.Advance(HomecomingSeconds);
                return (areas, GivenUp);
            }

            game.Until(() => Time.FrameCount % 30 == 0 && (board.IsWon || board.IsLost), 300, "the battle to be decided");
            var collect = game.WaitFor($"{(board.IsWon ? "DialogWin" : "DialogFail")}/Button_Collect");
            string ending = board.IsWon ? Won : Lost;
            game.Advance(1);
            areas["collect"] = Point(game.PointOf(collect));
            game.Click(collect);
            game.Advance(HomecomingSeconds);
            return (areas, ending);
        });
        var saved = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(data["preferences.json"]))!;
        return new WindowLayout(areas, ending, saved);
    }

    /// <summary>Places the blocks of the drags and notes, in the first wave, where the trial finds things.</summary>
    private static Dictionary<string, Rect> Place(GameDriver game, int drags)
    {
        var areas = new Dictionary<string, Rect> { ["battle"] = Point(game.PointOf("Button_Play")) };
        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        var node = game.WaitFor("Node_Marbles").RectTransform;
        int CellIndex(Cell cell) => cell.Row * board.Columns + cell.Column;
        foreach (var cell in board.Cells)
            areas[$"cell {CellIndex(cell):d2}"] = CellArea(node, board, cell);
        for (int drag = 0; drag < drags; drag++)
        {
            var offer = board.Offers.Find(each => each.Block.IsHero) ?? board.Offers[0];
            var places = board.PlacesFor(offer.Block);
            var place = places[(drag * 11 + 7) % places.Count];
            var slot = game.PointOf($"Node_NewBlockPos0{offer.Slot}");
            areas[$"slot of drag {drag}"] = new Rect(slot - new Vector2(SlotSize / 2), new Vector2(SlotSize));
            board.Take(offer.Block);
            board.CarryTo(place);
            areas[$"drag {drag}"] = Point(Input.PointerPosition);
            board.LetGo();
            if (board.Offers.Exists(left => left.Slot == offer.Slot))
                throw new ScenarioException($"The game refused {offer} on {place}.");
            foreach (var cell in board.CellsOf(board.Blocks.Single(block => board.CellOf(block) == place)))
                areas[$"drag {drag} covers {CellIndex(cell):d2}"] = areas[$"cell {CellIndex(cell):d2}"];
        }

        areas["fight"] = Point(game.PointOf("Button_Fight"));
        board.StartWave();
        game.Advance(3);
        foreach (var cell in board.Cells)
            areas[$"fight cell {CellIndex(cell):d2}"] = CellArea(node, board, cell);
        float wallTop = areas.Where(area => area.Key.StartsWith("fight cell ")).Max(area => area.Value.YMax) + 250;
        areas["field"] = new Rect(0, wallTop, Screen.Width, Screen.Height - 300 - wallTop);
        areas["coins"] = Shrunk(game.WaitFor("Text_CoinCount").RectTransform, inset: 0);
        areas["pause"] = Point(game.PointOf("Button_EndFight"));
        game.Click("Button_EndFight");
        game.WaitFor("Button_QuitBattle");
        game.Advance(1);
        areas["give up"] = Shrunk(game.WaitFor("Button_QuitBattle").RectTransform);
        areas["close"] = Point(game.PointOf("Button_Exit"));
        game.Click("Button_Exit");
        return areas;
    }

    private IEnumerable<Rect> Named(string start) =>
        from area in areas where area.Key.StartsWith(start, StringComparison.Ordinal) orderby area.Key select area.Value;

    private static Rect Point(Vector2 point) => new(point, Vector2.Zero);

    /// <summary>
    /// A cell's area on the screen, from the board's middle, where its first cell lies a cell in from the frame.
    /// </summary>
    private static Rect CellArea(RectTransform node, BoardPlayer board, Cell cell)
    {
        var first = new Vector2(1 - board.Columns, 1 - board.Rows) * CellSize / 2;
        var middle = first + new Vector2(cell.Column, cell.Row) * CellSize;
        var reach = new Vector2(CellSize / 2 * (1 - Inset));
        return Between(node, middle - reach, middle + reach);
    }

    private static Rect Shrunk(RectTransform node, float inset = Inset) =>
        Between(node, node.Rect.Min + node.Rect.Size * inset / 2, node.Rect.Max - node.Rect.Size * inset / 2);

    private static Rect Between(RectTransform node, Vector2 localMin, Vector2 localMax)
    {
        var camera = node.GetComponentInParent<Canvas>()!.Camera!;
        Vector2 OnScreen(Vector2 local) => camera.WorldToScreenPoint(node.TransformPoint(local.ToVector3())).XY();
        return Rect.Between(OnScreen(localMin), OnScreen(localMax));
    }
}
