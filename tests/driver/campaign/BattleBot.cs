namespace Marrowgate.Driver;

/// <summary>Plays one battle, from the home screen's play button until it is won or lost.</summary>
/// <param name="seeds">
/// Where given, the game's random stream starts afresh from them as the battle opens, and so does what a novice leaves to
/// chance; without them the battle draws on from wherever the run has got to.
/// </param>
public sealed class BattleBot(GameDriver game, PlayStyle style = PlayStyle.Sensible, BattleSeeds? seeds = null)
{
    private const string Finger = "DialogUIGuideFinger";

    private readonly Random _chance = new(seeds?.Chance ?? 0);

    /// <summary>Raised with the wave's number when the coins are spent, just before it is started.</summary>
    public event Action<int>? Prepared;

    /// <summary>Plays the battle that the play button starts, which must be of <paramref name="level"/>.</summary>
    public BattleResult Play(int level)
    {
        if (seeds is { } given)
        {
            game.StepToRoundFrame();
            game.Run.Runtime.Reseed(given.Game);
        }
        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        game.ExpectLevel(level);
        double start = Time.Elapsed;
        int wholeWall = board.WallLife;
        var lost = new List<double>();
        if (game.IsShown(Finger))
            board.FollowTutorial(new Cell(board.Columns / 2, board.Rows / 2));

        while (!board.IsWon && !board.IsLost)
        {
            Prepare(board);
            Prepared?.Invoke(lost.Count + 1);
            int before = board.WallLife;
            board.FightWave();
            lost.Add((double)(before - (board.IsLost ? 0 : board.WallLife)) / wholeWall);
        }

        double left = (double)board.WallLife / wholeWall;
        return new BattleResult(level, board.IsWon, lost.Count, left, (Time.Elapsed - start) / 60, [.. lost]);
    }

    private void Prepare(BoardPlayer board)
    {
        if (game.IsShown(Finger))
            game.Click($"{Finger}/Button_Close");
        var shopper = new Shopper(board);
        switch (style)
        {
            case PlayStyle.TutorialOnly:
                shopper.BuyTwoSoldiers();
                break;
            case PlayStyle.Novice:
                shopper.SpendAtRandom(_chance);
                break;
            default:
                shopper.SpendCoins();
                break;
        }
    }
}
