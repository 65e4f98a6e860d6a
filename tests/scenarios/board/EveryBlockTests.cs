/*
 * Starts from a save that owns the blocks of one row of test data, builds each of them on the
 * board, then starts the wave and puts the ball onto block after block until each has no hits
 * left. Build makes higher levels by merging, and Strike is the condition polled while waiting for
 * a release. The three rows share out the ids, since one board takes only some of them.
 */
using GameInit.Game;

namespace Marrowgate.Scenarios.Board;

/// <summary>Every block is bought, merged and set off in a real fight, on the last level, where all are open.</summary>
public sealed class EveryBlockTests
{
    [Theory]
    [InlineData("1001,1002", "2001,2002,2003", "3001,3003", "4001")]
    [InlineData("1003,1004", "2004,2005,2001", "3002,3005", "4002")]
    [InlineData("1005", "2001,2002,2003", "3004,3006", "4003,4004")]
    public void EachBlockReleasesWithoutAnError(string heroes, string soldiers, string spells, string effects)
    {
        var options = Sandbox.Taught;
        options.Saved["UserData"] = """{"init":true,"currentLevel":999}""";
        options.Saved["HeroUpgradeData"] = $$"""{"init":true,"heroInfoList":[{{Owned(heroes)}}],"heroInBattles":[{{heroes}}]}""";
        options.Saved["SkillData"] = $$"""
            {"init":true,"SkillInfoList":[{{Owned($"{soldiers},{spells}")}}],
             "SoliderInBattles":[{{soldiers}}],"SkillInBattles":[{{spells}}]}
            """;
        string wanted = $"{heroes},{soldiers},{spells},{effects}";

        Scenario.Play(options, game =>
        {
            // Loading this save logs an error with these words, so it is announced before the wait
            // in which it may come.
            game.ExpectError("was repaired");
            game.WaitFor("Button_Play");
            LevelConfig.GetDefDic().Values.Last().MarblesBoard = "open";
            var board = Sandbox.Enter(game, coins: 9000);
            // Heroes stay at level 1 and the rest take turns by index: in the first row 2001 has
            // index 2 and gets level 3, 2002 gets level 1 and 2003 level 2.
            foreach (var (index, id) in wanted.Split(',').Select(int.Parse).Index())
                Build(board, id, level: id < 2000 ? 1 : 1 + index % 3);
            board.Refresh();
            game.Screenshot($"blocks-{heroes[..4]}");

            // The ball is put onto each block in turn, since it could not reach them all on so full a board.
            board.StartWave();
            game.Advance(0.5);
            foreach (var block in board.Blocks)
                game.Until(() => Strike(board.Balls[0], block), 10, $"block {block.Id} to release");
            game.Advance(3);
            game.Screenshot($"blocks-{heroes[..4]}-fighting");
        });
    }

    /// <summary>
    /// Turns "1001,1002" into two JSON objects joined by a comma, each with its blockId and level
    /// 1.
    /// </summary>
    private static string Owned(string ids) =>
        string.Join(',', ids.Split(',').Select(id => $$"""{"blockId":{{id}},"level":1}"""));

    /// <summary>
    /// A block of level n is two of level n - 1 merged, so level 3 takes four purchases.
    /// </summary>
    private static SeenBlock Build(BoardPlayer board, int id, int level)
    {
        if (level == 1)
            return board.Get(id, board.PlacesFor(board.Await(id).Block)[0]);

        // The first block's cell is noted before the second is built and moved onto it; the result
        // is then looked up by that cell and its new level.
        var cell = board.CellOf(Build(board, id, level - 1));
        board.Move(Build(board, id, level - 1), cell);
        return board.Blocks.Single(block => board.CellOf(block) == cell && block.Level == level);
    }

    private static bool Strike(Transform ball, SeenBlock block)
    {
        // The ball is put back only on every tenth frame, which leaves it the frames between to
        // move and hit by itself.
        if (Time.FrameCount % 10 == 0)
            ball.LocalPosition = block.Object.Transform.LocalPosition;
        return block.HitsLeft == 0;
    }
}
