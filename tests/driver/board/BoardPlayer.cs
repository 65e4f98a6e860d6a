namespace Marrowgate.Driver;

/// <summary>Plays the fight screen by pointer alone, knowing only what is on the screen.</summary>
public sealed class BoardPlayer(GameDriver game)
{
    internal const float CellSize = 100;

    /// <summary>Long enough for a refused block to fly back and for the coins to be counted.</summary>
    private const double SettleSeconds = 0.35;

    private const float PreparationScale = 1.44f;

    /// <summary>
    /// How far above a finger a carried block hangs, by the middle of its footprint; a mouse holds it underneath.
    /// </summary>
    public const float TouchLift = 150;

    private RectTransform? _node;
    private SeenBlock? _held;

    /// <summary>How far above the pointer the block in hand hangs now.</summary>
    public Vector2 Lift => new(0, game.Pointer.IsTouch ? TouchLift : 0);

    /// <summary>How wide a cell is on the screen, at the scale that the board has now.</summary>
    public float CellOnScreen
    {
        get
        {
            var camera = Node.GetComponentInParent<Canvas>()!.Camera!;
            float At(float x) => camera.WorldToScreenPoint(Node.TransformPoint(new Vector3(x, 0, 0))).X;
            return At(CellSize) - At(0);
        }
    }

    public int Columns => (int)(Node.Rect.Width / CellSize) - 2;
    public int Rows => (int)(Node.Rect.Height / CellSize) - 2;

    public int Coins => Number("Text_CoinCount");
    public int RefreshPrice => Number("Text_RefreshCoin");
    public int BallPrice => Number("Text_AddBall");
    public bool CanBuyBall => !game.IsShown("Image_AddBallGray") && Coins >= BallPrice;
    public int WallLife => int.Parse(game.TextOf("Text_Boold").Split('/')[0]);

    /// <summary>Whether the board is up at full size, as it is between waves.</summary>
    public bool IsPreparing => Node.LocalScale.X >= PreparationScale - 0.0001f;

    public bool IsWon => game.IsShown("DialogWin");
    public bool IsLost => game.IsShown("DialogFail");

    /// <summary>The slots that are not sold out.</summary>
    public List<Offer> Offers =>
    [
        .. from slot in Enumerable.Range(1, 3)
           from block in BlocksUnder(game.Find($"Node_NewBlockPos0{slot}")?.Transform)
           select new Offer(slot, block, Number($"Text_NewBlock0{slot}")),
    ];

    public List<SeenBlock> Blocks => [.. BlocksUnder(Node.Find("Node_Block"))];

    public IReadOnlyList<Transform> Balls => Node.Find("Node_Ball")!.Children;

    /// <summary>Every cell inside the frame, row by row from the bottom.</summary>
    public IEnumerable<Cell> Cells => Footprint(new Cell(0, 0), Columns, Rows);

    private RectTransform Node =>
        _node is { SceneObject.ActiveInHierarchy: true } ? _node : _node = game.WaitFor("Node_Marbles").RectTransform;

    /// <summary>Waits for the fight screen to open and its board to come up.</summary>
    public BoardPlayer WaitUntilReady()
    {
        game.Until(() => IsPreparing && game.CanReach("Button_Fight"));
        game.Advance(SettleSeconds);
        return this;
    }

    public Cell CellOf(SeenBlock block) => CellAt(block.Object.Transform);

    public IEnumerable<Cell> CellsOf(SeenBlock block) => Footprint(CellOf(block), block.Columns, block.Rows);

    /// <summary>Every place that has room for a block. Its own cells count as free.</summary>
    public List<Cell> PlacesFor(SeenBlock block)
    {
        var walls = Node.Find("Node_Wall")!.Children.Where(tile => tile.Name.Contains("Wall")).Select(CellAt);
        var covered = Blocks.Where(other => other.Object != block.Object).SelectMany(CellsOf);
        var free = Cells.Except(walls).Except(covered).ToHashSet();
        return [.. Cells.Where(cell => Footprint(cell, block.Columns, block.Rows).All(free.Contains))];
    }

    /// <summary>Drags an offer to a cell, where it is placed or merged. False when the game refuses.</summary>
    public bool Buy(Offer offer, Cell cell)
    {
        Take(offer.Block);
        CarryTo(cell);
        LetGo();
        return !Offers.Exists(left => left.Slot == offer.Slot);
    }

    public void Move(SeenBlock block, Cell cell)
    {
        Take(block);
        CarryTo(cell);
        LetGo();
    }

    /// <summary>Drags a block of the tray or the board onto one that stands on the board.</summary>
    public void Merge(SeenBlock block, SeenBlock into) => Move(block, CellOf(into));

    public void Recycle(SeenBlock block)
    {
        Take(block);
        CarryToBin();
        LetGo();
    }

    public void Take(SeenBlock block)
    {
        _held = block;
        game.Pointer.Press(game.PointOf(block.Object));
    }

    /// <summary>Carries the block in hand so that its bottom left cell would drop on <paramref name="cell"/>.</summary>
    public void CarryTo(Cell cell)
    {
        var toMiddle = new Vector2((_held?.Columns ?? 1) - 1, (_held?.Rows ?? 1) - 1) * CellSize / 2;
        game.Pointer.GlideTo(PointOf(cell, toMiddle) - Lift);
    }

    public void CarryToBin() => game.Pointer.GlideTo(game.PointOf("Node_RecycleIcon") - Lift);

    public void LetGo()
    {
        _held = null;
        game.Pointer.Release();
        game.Advance(SettleSeconds);
    }

    public void Refresh() => Press("Button_RefreshBlock");

    public void BuyBall() => Press("Button_AddBall");

    public void StartWave() => Press("Button_Fight");

    /// <summary>Waits until the board is back up or the battle is decided.</summary>
    public void WaitForWaveEnd(double withinSeconds = 300)
    {
        game.Until(() => IsPreparing || (Time.FrameCount % 30 == 0 && (IsWon || IsLost)), withinSeconds, "the wave to end");
        game.Advance(SettleSeconds);
    }

    public void FightWave()
    {
        StartWave();
        WaitForWaveEnd();
    }

    /// <summary>Does what the tutorial asks: places the first offer on a cell and merges the second into it.</summary>
    public void FollowTutorial(Cell cell)
    {
        Buy(Offers[0], cell);
        Buy(Offers[0], cell);
    }

    private static IEnumerable<SeenBlock> BlocksUnder(Transform? parent) =>
        from child in parent?.Children ?? []
        where child.Name.StartsWith("ReboundBlock")
        select SeenBlock.Of(child.SceneObject);

    private static IEnumerable<Cell> Footprint(Cell anchor, int columns, int rows) =>
        from row in Enumerable.Range(anchor.Row, rows)
        from column in Enumerable.Range(anchor.Column, columns)
        select new Cell(column, row);

    private Vector2 FirstCell => new Vector2(1 - Columns, 1 - Rows) * CellSize / 2;

    private Cell CellAt(Transform standing)
    {
        var cell = (standing.LocalPosition.XY() - FirstCell) / CellSize;
        return new Cell((int)MathF.Round(cell.X), (int)MathF.Round(cell.Y));
    }

    /// <summary>Where a point of the board, given from the middle of a cell in the board's units, is on the screen.</summary>
    private Vector2 PointOf(Cell cell, Vector2 fromMiddle)
    {
        var local = FirstCell + new Vector2(cell.Column, cell.Row) * CellSize + fromMiddle;
        return Node.GetComponentInParent<Canvas>()!.Camera!.WorldToScreenPoint(Node.TransformPoint(local.ToVector3())).XY();
    }

    private int Number(string label) => int.Parse(game.TextOf(label));

    private void Press(string button)
    {
        game.Click(button);
        game.Advance(SettleSeconds);
    }
}
