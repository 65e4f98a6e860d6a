using GameInit.Game;

namespace Marrowgate.Scenarios.Home;

public sealed class TutorialTests
{
    /// <summary>Two slides, the recycling tip, five prompts for heroes, six for blocks and one for the wall.</summary>
    private const int Prompts = 15;

    public static TheoryData<int> EveryPrompt => [.. Enumerable.Range(1, Prompts)];

    [Theory]
    [InlineData("en")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void FollowingTheFingerLeadsThroughEveryStep(string language) =>
        Scenario.Play(new ScenarioOptions { Language = language }, game =>
        {
            new Pupil(game) { TakesPictures = true }.PlayOpening();

            Assert.Equal([1, 2, 4, 5, 6, 7, 8, 9, 10, 11], Save.Numbers("GuideData", "GuideTypes"));
            Assert.Contains(1002, Save.Numbers("HeroUpgradeData", "heroInBattles"));
            Assert.Contains(2003, Save.Numbers("SkillData", "SoliderInBattles"));
            Assert.Equal(2, (int)Save.Record("BagData")["wallLevel"]!);
        });

    /// <summary>
    /// The first slide carries the block to a cell in the middle of the board, whatever its shape: not onto the line
    /// between two cells where a side is even, and to the nearest free cell where a wall stands in the middle.
    /// </summary>
    [Theory]
    [InlineData("small", false)]
    [InlineData("small", true)]
    [InlineData("open", false)]
    [InlineData("wide", false)]
    [InlineData("cross", false)]
    [InlineData("keep", true)]
    public void TheFirstSlideEndsOnTheFreeCellNearestTheMiddle(string boardName, bool isTouch) =>
        Scenario.Play(new ScenarioOptions(), game =>
        {
            game.WaitFor("Button_Play");
            LevelConfig.Require(1).MarblesBoard = boardName;
            game.Pointer.IsTouch = isTouch;
            game.Click("Button_Play");
            var board = new BoardPlayer(game).WaitUntilReady();

            var slide = TutorialFinger.Watch(game);
            game.Pointer.Drag(slide.Start, slide.End);
            game.Advance(0.5);

            var placed = Assert.Single(board.Blocks);
            Assert.True(Vector2.Distance(game.PointOf(placed.Object), slide.CarriedEnd) < 2, "The block lands off the frame.");
            var middle = new Vector2(board.Columns - 1, board.Rows - 1) / 2;
            float FromMiddle(Cell cell) => Vector2.Distance(new Vector2(cell.Column, cell.Row), middle);
            Assert.Equal(board.PlacesFor(placed).Min(FromMiddle), FromMiddle(board.CellOf(placed)));
        });

    /// <summary>The later victories unlock what the pupil left locked, and so trigger the steps that were cut short.</summary>
    [RunsLong]
    [Theory]
    [MemberData(nameof(EveryPrompt))]
    public void QuittingAtAnyPromptStrandsNobody(int prompt)
    {
        using var data = new TempFolder();
        var options = new ScenarioOptions { DataFolder = data.Path };
        Scenario.Play(options, game =>
        {
            var pupil = new Pupil(game) { QuitsAt = prompt };
            pupil.PlayOpening();
            Assert.True(pupil.HasQuit);
        });

        Scenario.Play(options, game =>
        {
            var pupil = new Pupil(game);
            pupil.VisitEveryTab();
            pupil.EnterBattle();
            pupil.WinByFighting();
            while ((int)Save.Record("UserData")["currentLevel"]! < 5)
            {
                pupil.EnterBattle();
                pupil.Finish(MessageNames.Win);
            }

            pupil.EnterBattle();
            pupil.Finish(MessageNames.Fail);
        });
    }
}
