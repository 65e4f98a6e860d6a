using GameInit.Game;
using Marrowgate.Scenarios.Board;

namespace Marrowgate.Scenarios.Home;

/// <summary>A player who does whatever the tutorial's finger shows and taps announcements away.</summary>
internal sealed class Pupil(GameDriver game)
{
    private const string Finger = TutorialFinger.Finger;
    private const string Announcement = "DialogUnLock/Button_Close";
    private const string Tip = "DialogUIGuideFinger/Button_Close";
    private const string Bubble = "DialogUIGuideFinger/Node_UIGuideTips";
    private const string BlockDetails = "DialogSkillBlockInfo/Root/Node_Attribute";
    private const string Ring = "DialogUIGuideFinger/Node_Spotlight/Ring";

    /// <summary>As far as a fingertip reaches into what it touches, with a little for antialiasing.</summary>
    private const float Touch = 16;

    /// <summary>How far a ring may stand off the control it lights, on a side that the screen does not cut.</summary>
    private const float RingReach = 12;

    /// <summary>Longer than the tab announcement, which is the longest silence between two prompts.</summary>
    private const double PatienceSeconds = 4.5;

    private const int CoinsPerWave = 600;

    private int _prompts;

    /// <summary>The prompt, counted from 1, at which the pupil stops playing instead of following it.</summary>
    public int QuitsAt { get; init; } = int.MaxValue;

    public bool TakesPictures { get; init; }

    public bool HasQuit => _prompts >= QuitsAt;

    private bool IsPrompted => game.IsShown(Finger) || game.IsShown(Announcement) || game.IsShown(Tip);

    /// <summary>Wins two levels and loses the third, which between them lead through every step.</summary>
    public void PlayOpening()
    {
        Action[] course =
        [
            EnterBattle, CrowdTheBoard, () => Finish(MessageNames.Win),
            EnterBattle, () => Finish(MessageNames.Win),
            EnterBattle, () => Finish(MessageNames.Fail),
        ];
        foreach (var part in course.TakeWhile(_ => !HasQuit))
            part();
    }

    /// <summary>Starts the current level, with coins enough that the balance of the campaign plays no part.</summary>
    public void EnterBattle()
    {
        game.WaitFor("Button_Play");
        foreach (var level in LevelConfig.GetDefDic().Values)
            level.GameCoin = string.Join(',', level.BmWaveIdList.Split(',').Select(_ => CoinsPerWave));
        game.Click("Button_Play");
        new BoardPlayer(game).WaitUntilReady();
        Follow();
    }

    /// <summary>Opens every tab that the level has opened, and the home page again: nothing holds the player back.</summary>
    public void VisitEveryTab()
    {
        game.WaitFor("Button_Play");
        foreach (var (tab, page) in new[] { ("Hero", "ItemHero"), ("Block", "ItemBlock"), ("Home", "ItemHome") })
        {
            if (!game.CanReach("Button_" + tab))
                continue;

            game.Click("Button_" + tab);
            game.Advance(0.5);
            Assert.True(game.IsShown(page), $"The {tab} tab does not open.");
        }
    }

    /// <summary>Fights every wave for real.</summary>
    public void WinByFighting()
    {
        var board = new BoardPlayer(game);
        while (!board.IsWon && !board.IsLost)
        {
            new Shopper(board).SpendCoins();
            board.FightWave();
            Follow();
        }

        Assert.True(board.IsWon);
        Collect("DialogWin/Button_Collect");
    }

    /// <summary>Starts a wave, which a tutorial step left over would refuse, and has the battle end at once.</summary>
    public void Finish(string outcome)
    {
        var board = new BoardPlayer(game);
        new Shopper(board).BuyTwoSoldiers();
        board.StartWave();
        game.Advance(1);
        Assert.False(board.IsPreparing);
        Sandbox.Send(outcome);
        Collect(outcome == MessageNames.Win ? "DialogWin/Button_AdCollect" : "DialogFail/Button_Collect");
    }

    private void CrowdTheBoard()
    {
        var board = new BoardPlayer(game);
        while (board.Blocks.Sum(block => board.CellsOf(block).Count()) < board.Cells.Count() * 3 / 4)
        {
            if (board.Offers.Find(offer => board.PlacesFor(offer.Block).Count > 0) is { } offer)
                Assert.True(board.Buy(offer, board.PlacesFor(offer.Block)[^1]));
            else
                board.Refresh();
        }

        board.FightWave();
        Follow();
    }

    private void Collect(string button)
    {
        game.Click(button);
        game.WaitFor("WindowHome");
        Follow();
        if (!HasQuit)
            game.Click("Button_Home");
    }

    private void Follow()
    {
        while (AwaitPrompt() && ++_prompts < QuitsAt)
        {
            Assert.True(_prompts < 30, "The tutorial goes round in circles.");
            game.Advance(1.5);
            if (TakesPictures)
                game.Screenshot($"tutorial-{_prompts:00}");

            AssertBubbleLeavesDetailsClear();
            AssertPromptLeavesControlClear();
            if (game.IsShown(Announcement))
                Dismiss(Announcement);
            else if (game.IsShown(Tip))
                game.Click(Tip);
            else
                ImitateFinger();
        }
    }

    /// <summary>Taps an announcement away, and waits while it slides off.</summary>
    private void Dismiss(string announcement)
    {
        game.Click(announcement);
        game.Advance(0.6);
    }

    private bool AwaitPrompt()
    {
        const double Glance = 0.25;
        for (double waited = 0; waited < PatienceSeconds && !IsPrompted; waited += Glance)
        {
            game.Advance(Glance);
            if (TakesPictures && game.IsShown("DialogUnLockIcon/Text_Title"))
                game.Screenshot($"tutorial-{_prompts:00}-tab");
        }

        return IsPrompted;
    }

    /// <summary>A prompt over a block's details must not hide what it asks the player to read.</summary>
    private void AssertBubbleLeavesDetailsClear()
    {
        if (game.IsShown(Bubble) && game.IsShown(BlockDetails))
            Assert.False(ScreenRect(Bubble).Overlaps(ScreenRect(BlockDetails)),
                "The tutorial's bubble covers the block's details.");
    }

    /// <summary>
    /// A finger that points at a control lights it, rings that very control and leaves it to be read: the bubble stays off
    /// it, and the hand covers no more of it than a fingertip does.
    /// </summary>
    private void AssertPromptLeavesControlClear()
    {
        // A sliding finger shows a move on the board, and carries a frame for the block.
        if (!game.IsShown(Finger) || game.IsShown("Node_Carried"))
            return;

        var ring = ScreenRect(Ring);
        var lit = UiEvents.HitTest(ring.Center)?.GetComponentInParent<Button>();
        Assert.NotNull(lit);
        var control = ScreenRect(lit.SceneObject).Intersect(new Rect(Vector2.Zero, Screen.Size));
        float[] gaps = [control.XMin - ring.XMin, control.YMin - ring.YMin, ring.XMax - control.XMax, ring.YMax - control.YMax];
        Assert.True(gaps.All(gap => gap is > -1 and < RingReach), $"The ring is off {lit.Name}: {string.Join(", ", gaps)}.");
        if (game.IsShown(Bubble))
            Assert.False(ScreenRect(Bubble).Overlaps(control), $"The tutorial's bubble covers {lit.Name}.");
        var hand = ScreenRect(Finger).Intersect(control);
        Assert.True(hand.Height < Touch, $"The tutorial's finger covers {hand.Height} pixels of {lit.Name}.");
    }

    /// <summary>The frame that a sliding finger carries stands for a block of one cell, as large as the board shows it.</summary>
    private void AssertCarriedFrameFitsACell()
    {
        var frame = ScreenRect("Node_Carried").Size;
        float cell = new BoardPlayer(game).CellOnScreen;
        bool fits = Math.Abs(frame.X - cell) < 2 && Math.Abs(frame.Y - cell) < 2;
        Assert.True(fits, $"The carried frame is {frame}, a cell {cell}.");
    }

    private Rect ScreenRect(string name) => ScreenRect(game.WaitFor(name));

    private static Rect ScreenRect(SceneObject shown)
    {
        var camera = shown.GetComponentInParent<Canvas>()!.Camera!;
        var rect = ((RectTransform)shown.Transform).Rect;
        Vector2 Corner(Vector2 local) => camera.WorldToScreenPoint(shown.Transform.TransformPoint(local.ToVector3())).XY();
        var (a, b) = (Corner(rect.Min), Corner(rect.Max));
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    /// <summary>Does what the finger shows: drags along its slide, or taps where a finger that only bobs touches.</summary>
    private void ImitateFinger()
    {
        var move = TutorialFinger.Watch(game);
        if (move.IsSlide)
        {
            AssertCarriedFrameFitsACell();
            game.Pointer.Drag(move.Start, move.End);
        }
        else
            game.Pointer.Click(move.Start);
    }
}
