namespace Marrowgate.Driver;

/// <summary>Spends the board's coins between two waves, as a thoughtful player does or as a newcomer does.</summary>
public sealed class Shopper(BoardPlayer board)
{
    private const int HighestBlockLevel = 3;
    private const int BlocksPerBall = 2;
    private const int CheapestBlock = 15;
    private const int FirstEffect = 4000;

    /// <summary>With fewer blocks than this, a second one to hit is worth more than a stronger one, or than an effect.</summary>
    private const int FewBlocks = 4;

    public void SpendCoins()
    {
        while (BuyHero() || BuyNeededBall() || BuyBlock() || MergeTwins() || Refresh())
        {
        }
    }

    /// <summary>Buys two soldiers and merges them if it can.</summary>
    public void BuyTwoSoldiers()
    {
        while (board.Blocks.Sum(block => block.Level) < 2 && board.Coins >= board.RefreshPrice + CheapestBlock)
        {
            if (Affordable().FirstOrDefault(offer => offer.Block.Id / 1000 == 2) is not { } soldier)
                board.Refresh();
            else if (!Buy(soldier, mayMerge: true))
                return;
        }
    }

    /// <summary>
    /// Spends the coins as someone new to the game does: buys whatever is affordable, a ball or a block, and drops a block on
    /// any free cell. It merges two twins only when they happen to touch.
    /// </summary>
    public void SpendAtRandom(Random chance)
    {
        while (BuyAtRandom(chance))
        {
            while (MergeTouchingTwins())
            {
            }
        }
    }

    private bool BuyAtRandom(Random chance)
    {
        var placeable = Affordable().Where(offer => board.PlacesFor(offer.Block).Count > 0).ToList();
        int choices = placeable.Count + (board.CanBuyBall ? 1 : 0);
        if (choices == 0)
            return false;
        int choice = chance.Next(choices);
        if (choice == placeable.Count)
        {
            int balls = board.Balls.Count;
            board.BuyBall();
            return board.Balls.Count > balls;
        }

        var places = board.PlacesFor(placeable[choice].Block);
        return board.Buy(placeable[choice], places[chance.Next(places.Count)]);
    }

    private bool MergeTouchingTwins()
    {
        var blocks = board.Blocks;
        var pair = (from block in blocks
                    from other in blocks
                    where block.IsLike(other) && Touch(block, other)
                    select (block, other)).FirstOrDefault();
        if (pair.block is null)
            return false;
        board.Merge(pair.block, pair.other);
        return board.Blocks.Count < blocks.Count;
    }

    private bool Touch(SeenBlock block, SeenBlock other)
    {
        var cells = board.CellsOf(other).ToList();
        return board.CellsOf(block).Any(cell =>
            cells.Exists(near => Math.Abs(near.Column - cell.Column) + Math.Abs(near.Row - cell.Row) == 1));
    }

    private IEnumerable<Offer> Affordable() => board.Offers.Where(offer => offer.Price <= board.Coins);

    private bool BuyHero() => Affordable().Any(offer => offer.Block.IsHero && Buy(offer, mayMerge: false));

    private bool BuyNeededBall()
    {
        int balls = board.Balls.Count;
        if (!board.CanBuyBall || balls * BlocksPerBall > board.Blocks.Count)
            return false;
        board.BuyBall();
        return board.Balls.Count > balls;
    }

    private bool BuyBlock()
    {
        var blocks = board.Blocks;
        bool isBuiltUp = blocks.Count >= FewBlocks;
        bool wantsEffect = isBuiltUp && blocks.Count(block => block.Id >= FirstEffect) < blocks.Count / FewBlocks;
        return Affordable()
            .Where(offer => offer.Block.Id < FirstEffect || wantsEffect)
            .OrderByDescending(offer => blocks.Exists(offer.Block.IsLike))
            .ThenBy(offer => offer.Block.Id)
            .Any(offer => Buy(offer, isBuiltUp));
    }

    private bool MergeTwins()
    {
        var blocks = board.Blocks;
        var twin = blocks.Find(block => block.Level < HighestBlockLevel && blocks.Exists(block.IsLike));
        if (twin is null || blocks.Count <= FewBlocks)
            return false;
        board.Merge(twin, blocks.Find(twin.IsLike)!);
        return board.Blocks.Count < blocks.Count;
    }

    private bool Refresh()
    {
        if (board.Coins < board.RefreshPrice + CheapestBlock + board.RefreshPrice)
            return false;
        board.Refresh();
        return true;
    }

    private bool Buy(Offer offer, bool mayMerge)
    {
        if (mayMerge && board.Blocks.Find(offer.Block.IsLike) is { } twin)
            return board.Buy(offer, board.CellOf(twin));
        var places = board.PlacesFor(offer.Block);
        var taken = board.Blocks.SelectMany(board.CellsOf).ToList();
        return places.Count > 0 && board.Buy(offer, places.MinBy(place => Drawback(offer.Block, place, taken)));
    }

    /// <summary>Balls cross the middle most often, and cannot hit a side that another block covers.</summary>
    private float Drawback(SeenBlock block, Cell place, List<Cell> taken)
    {
        var half = new Vector2(block.Columns - 1, block.Rows - 1) / 2;
        var middle = new Vector2(place.Column, place.Row) + half;
        int coveredSides = taken.Count(cell =>
        {
            var gap = Vector2.Max(Vector2.Abs(new Vector2(cell.Column, cell.Row) - middle) - half, Vector2.Zero);
            return gap.X + gap.Y == 1;
        });
        return 2 * coveredSides + Vector2.Distance(middle, new Vector2(board.Columns - 1, board.Rows - 1) / 2);
    }
}
