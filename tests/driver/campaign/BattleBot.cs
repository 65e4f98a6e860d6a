namespace Marrowgate.Driver;

/// <summary>Plays one battle, from the home screen's play button until it is won or lost.</summary>
public sealed class BattleBot(GameDriver game, PlayStyle style = PlayStyle.Sensible)
{
    private const string Finger = "DialogUIGuideFinger";

    /// <summary>Raised with the wave's number when the coins are spent, just before it is started.</summary>
    public event Action<int>? Prepared;

    /// <summary>Plays the battle that the play button starts, which must be of <paramref name="level"/>.</summary>
    public BattleResult Play(int level)
    {
        game.Click("Button_Play");
        var board = new BoardPlayer(game).WaitUntilReady();
        game.ExpectLevel(level);
        double start = Time.Elapsed;
        int wholeWall = board.WallLife, waves = 0;
        if (game.IsShown(Finger))
            board.FollowTutorial(new Cell(board.Columns / 2, board.Rows / 2));

        while (!board.IsWon && !board.IsLost)
        {
            Prepare(board);
            waves++;
            Prepared?.Invoke(waves);
            board.FightWave();
        }

        return new BattleResult(level, board.IsWon, waves, (double)board.WallLife / wholeWall, (Time.Elapsed - start) / 60);
    }

    private void Prepare(BoardPlayer board)
    {
        if (game.IsShown(Finger))
            game.Click($"{Finger}/Button_Close");
        if (style == PlayStyle.TutorialOnly)
            new Shopper(board).BuyTwoSoldiers();
        else
            new Shopper(board).SpendCoins();
    }
}
