/*
 * Watches balls, blocks, cameras and battle results while waves run. Most tests enter through
 * Sandbox.Play, which hands them a ready board with 2000 coins; the drawing test calls Enter
 * itself because it needs the native module. Where something must hold throughout a wave, a
 * handler on Stepped looks after each step, so a brief lapse between two waits is caught as well.
 */
using GameInit.Game;
using static Marrowgate.Scenarios.Board.Sandbox;

namespace Marrowgate.Scenarios.Board;

/// <summary>The balls and blocks during a wave, and how a battle ends.</summary>
public sealed class FightTests
{
    [Fact]
    public void ABlockCountsHitsOnlyInAFightAndReleasesAtZero() => Play((game, board) =>
    {
        var block = board.Get(Archer, new Cell(2, 2));
        int needed = block.HitsLeft;
        game.Advance(15);
        Assert.Equal(needed, block.HitsLeft);

        // The list starts with the full count because the handler only adds what it sees after a
        // step. Distinct drops repeats, so a block needing 3 hits must give exactly 3, 2, 1, 0; a
        // skipped number fails.
        var shown = new List<int> { needed };
        game.Run.Stepped += () => shown.Add(block.HitsLeft);
        board.StartWave();
        game.Until(() => Arena.Defenders.Count > 0, 60);

        Assert.Equal(Enumerable.Range(0, needed + 1).Reverse(), shown.Distinct());
        // After the release the count has to fill up again within 5 seconds, ready for the next
        // round of hits.
        game.Until(() => block.HitsLeft == needed, 5);
        Assert.False(block.Object.GetComponent<Collider>()!.IsTrigger);
    });

    [Fact]
    public void BallsKeepTheirSpeedAndStayOnTheBoardWhileItSlidesAndBlocksLandOnThem() => Play((game, board) =>
    {
        var hero = board.Get(Warrior, new Cell(2, 1));
        board.Get(Spearman, new Cell(0, 0));
        board.FightWave();
        for (int ball = 0; ball < 3; ball++)
            board.BuyBall();
        game.Advance(1);

        // Cells are 100 wide and positions are measured from the board's middle, so half the board
        // is 50 per cell: 6 columns reach 300. Max returns reach unchanged only while neither
        // coordinate lies beyond it.
        var reach = new Vector2(board.Columns, board.Rows) * 50;
        var balls = board.Balls.ToList();
        game.Run.Stepped += () =>
            Assert.All(balls, ball => Assert.Equal(reach, Vector2.Max(reach, Vector2.Abs(ball.LocalPosition.XY()))));
        foreach (var cell in board.PlacesFor(hero))
            board.Move(hero, cell);
        board.FightWave();

        // One set per ball, in the order of balls, gathers the cells it passes. The cast and the
        // division both cut toward zero, so -50 and 50 fall into the same cell 0. More than 6
        // distinct cells in 1200 steps shows that a ball is not stuck on a short path.
        var visited = balls.ConvertAll(_ => new HashSet<(int, int)>());
        for (int look = 0; look < 300; look++)
        {
            game.Step(4);
            for (int i = 0; i < balls.Count; i++)
                visited[i].Add(((int)balls[i].LocalPosition.X / 100, (int)balls[i].LocalPosition.Y / 100));
        }

        // Three balls were bought and one was there from the start.
        Assert.Equal(4, balls.Count);
        Assert.All(balls, ball => Assert.Equal(ConstantHelper.BallStartSpeed, ball.Speed(), 0.01f));
        Assert.All(visited, cells => Assert.True(cells.Count > 6));
    });

    [Fact]
    public void MoreBlocksCostNoDrawCallsAndNoAllocations() => Scenario.Play(Taught with { IsNative = true }, game =>
    {
        // The interpreter boxes vectors and each sound that is played allocates, so both are left out of the count.
        var board = Enter(game, coins: 2000);
        SoundManager.Instance.IsOpenVoice = false;

        int DrawCallsAfterFilling(int row)
        {
            for (int column = 0; column < board.Columns; column++)
                board.Get(column % 2 == 0 ? Spearman : Lightning, new Cell(column, row));
            board.Refresh();
            game.Advance(2);
            return game.Run.Runtime.Draw().Batches.Length;
        }

        // The margin is for what the tray happens to offer.
        int withOneRow = DrawCallsAfterFilling(0);
        // Filling a second row may add 2 batches at most: if one row takes 20, two rows may take
        // 22. A batch per block would go past that.
        Assert.InRange(DrawCallsAfterFilling(1), 1, withOneRow + 2);
        Assert.Equal(0, game.Run.BytesAllocatedOnceWarm());
    });

    [Fact]
    public void ABallThatMeetsAWallHeadOnIsTurnedAside() => Play((game, board) =>
    {
        game.Advance(1);
        var body = board.Balls[0].GetComponent<Body>()!;
        // Straight up is the hard case, as a plain mirror bounce would send the ball up and down
        // the same line for good.
        body.Velocity = Vector2.UnitY * ConstantHelper.BallStartSpeed;
        game.Until(() => body.Velocity.Y < 0);

        // The angle is measured from straight down, where a plain bounce would give 0. The turn
        // must lie between 10 and 20 degrees, with 0.1 to spare for rounding.
        Assert.InRange(Maths.Angle(-Vector2.UnitY, body.Velocity), 9.9f, 20.1f);
    });

    [Fact]
    public void ADoubleClickOnFightStartsOneWaveAndBallsAreSoldOnlyAfterIt() => Play((game, board) =>
    {
        int waves = 0;
        MessageManager.Instance.Register(MessageNames.Fight, _ => waves++);
        board.Get(Warrior, new Cell(2, 1));
        board.BuyBall();
        // No wave has been fought yet, so the purchase is refused and the first ball remains
        // alone.
        Assert.Single(board.Balls);

        var button = game.WaitFor("Button_Fight");
        int coins = board.Coins;
        game.Click(button);
        game.Click(button);
        game.Advance(1);
        board.WaitForWaveEnd();

        // Comparing one tuple checks all three at once. The 25 is the second figure that
        // Sandbox.Enter writes into GameCoin; a second wave would raise the wave count and the
        // text too.
        Assert.Equal((1, "Wave 2/3", coins + 25), (waves, game.TextOf("Text_Wave"), board.Coins));
    });

    [Fact]
    public void TheWallsLifeAndTheTopBarAreDrawnOverTheUnitsAndSpellsThatLeapFromTheBoard() => Play((game, board) =>
    {
        board.Get(Warrior, new Cell(2, 1));
        board.FightWave();
        string[] battleLayers = ["Player", "Enemy", "MaigcPlayer", "MagicBullet"];
        var battleCameras = Scenes.Roots.SelectMany(root => root.GetComponentsInChildren<Camera>())
            .Where(camera => battleLayers.Any(layer => camera.CullingMask.Contains(Layers.IndexOf(layer))))
            .ToList();

        // The count guards the loop below, since Assert.All passes on an empty list.
        Assert.Equal(2, battleCameras.Count);
        foreach (string shown in new[] { "Image_Boold", "Text_Wave", "Text_MasterCount", "Text_CoinCount" })
        {
            var drawn = game.WaitFor(shown).GetComponentInParent<Canvas>()!.Camera!;
            Assert.All(battleCameras, camera => Assert.True(camera.Depth < drawn.Depth, $"{camera.Name} draws over {shown}"));
        }
    });

    [Theory]
    [InlineData(MessageNames.Fail, MessageNames.Win)]
    [InlineData(MessageNames.Win, MessageNames.Fail)]
    [InlineData(MessageNames.Win, MessageNames.Win)]
    [InlineData(MessageNames.Return, MessageNames.Win)]
    public void ABattleHasOneOutcome(string first, string second) => Play((game, board) =>
    {
        Send(first);
        Send(second);

        // The first message decides. Return followed by Win leaves the battle neither won nor
        // lost, and the saved level moves from 1 to 2 only when Win came first.
        Assert.Equal((first == MessageNames.Win, first == MessageNames.Fail), (board.IsWon, board.IsLost));
        Assert.Contains($"\"currentLevel\":{(board.IsWon ? 2 : 1)}", Preferences.GetString("UserData"));
    });
}
