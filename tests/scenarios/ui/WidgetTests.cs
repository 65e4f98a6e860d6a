/*
 * Drives the widgets of one scene by pointer or by direct calls: pager, flipping card, joystick,
 * gradients, safe area and clip events. Every test opens the scene anew through Play, so nothing
 * carries over from one to the next. Several take two steps first, before they look up a position
 * or a component. Results are read from what is shown, such as positions, texts and drawn
 * vertices, as well as from the widgets' own state.
 */
using EngineExtension.Animator;
using GameInit.Game;

namespace Marrowgate.Scenarios;

public sealed class WidgetTests
{
    private static void Play(Action<GameDriver> script) => Scenario.Play(new ScenarioOptions { Scene = "Widgets" }, script);

    [Fact]
    public void ThePagerTurnsOnePageADragAndRefusesPagesItLacks() => Play(game =>
    {
        var pager = game.WaitFor("Pager").GetComponent<PageView>()!;
        game.Step(2);
        var middle = game.PointOf("Pager");
        // Drags evenly about the middle of the pager, leftward for a negative distance, and
        // expects the named page to come to rest there.
        void Swipe(float distance, string page, string number)
        {
            game.Pointer.Drag(middle - new Vector2(distance / 2, 0), middle + new Vector2(distance / 2, 0));
            game.Advance(0.3);
            Assert.Equal(middle.X, game.PointOf($"Pages/{page}").X, 0.5f);
            Assert.Equal(number, game.TextOf("PageNumber"));
        }

        // A drag of 200 is too short and the page springs back, while 260 turns it. Even 860 turns
        // only one page.
        Swipe(-200, "Sword", "1 / 4");
        Swipe(-260, "Shield", "2 / 4");
        Swipe(-860, "Flask", "3 / 4");
        Swipe(860, "Shield", "2 / 4");

        // Pages count from 0, so 4 does not exist among four pages and is only logged. Once a
        // fifth is added, the same call goes there at once, without any time passing.
        pager.PageTo(4);
        Assert.Contains(game.Run.LogLines, line => line.Contains("页码不存在"));
        pager.AddPage(game.WaitFor("Pages/Star").Instantiate().Transform, update: true);
        pager.PageTo(4);
        Assert.Equal(middle.X, game.PointOf(pager.pages[4].SceneObject).X, 0.5f);
    });

    [Fact]
    public void OnlyTheFirstHalfOfAFlipHoldsOffTheNext() => Play(game =>
    {
        game.Step(2);
        var card = game.WaitFor("Card").GetComponent<CardView>()!;
        // The right axis has an X of 1 on a face seen in full and 0 on one turned edge-on.
        float Width(string face) => MathF.Round(game.WaitFor(face).Transform.Right.X, 2);

        card.ToBack();
        // After 0.1 seconds the flip is in its first half and ignores the call back. After 0.4
        // seconds, below, it is in its second half and the call is taken, so the back shows in the
        // end both times.
        game.Advance(0.1);
        card.ToFront();
        game.Advance(1);
        Assert.Equal((0, 1), (Width("Front"), Width("Back")));

        card.ToFront();
        game.Advance(0.4);
        card.ToBack();
        game.Advance(1);
        Assert.Equal((0, 1), (Width("Front"), Width("Back")));
    });

    [Fact]
    public void TheJoystickAppearsUnderTheFingerAndFollowsItsLastMove() => Play(game =>
    {
        game.Step(2);
        var stick = FollowHandDirJoysticks.Instance!;
        var press = game.PointOf("Pad") + new Vector2(-200, 30);
        Vector2 After(float x, float y)
        {
            game.Pointer.MoveTo(press + new Vector2(x, y));
            return stick.Direction;
        }

        Assert.False(game.IsShown("Stick"));
        game.Pointer.Press(press);
        Assert.Equal(0, Vector2.Distance(press, game.PointOf("Stick")), 0.5f);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.UnitX, After(300, 0));
        // The finger is 300 away, but the handle stops at 120.
        Assert.Equal(new Vector2(120, 0), stick.Handle!.AnchoredPosition);
        // Moving back by 5 is too little to change the direction. The next 15 turn it left,
        // although the finger is still to the right of where it was pressed.
        Assert.Equal(Vector2.UnitX, After(295, 0));
        Assert.Equal(-Vector2.UnitX, After(280, 0));
        stick.Axes = JoystickAxes.Horizontal;
        // The move is mostly upward, but only its horizontal part counts, and that is stretched to
        // full length.
        Assert.Equal(Vector2.UnitX, After(290, 100));

        game.Pointer.Release();
        Assert.Equal((Vector2.Zero, false), (stick.Direction, game.IsShown("Stick")));
    });

    [Fact]
    public void GradientsColourTheirGraphicsAndTheGreyCameraTakesEveryColourAway() => Play(game =>
    {
        List<Color32> Tints() => [.. game.Run.Runtime.Draw().Vertices.Select(vertex => vertex.Paint.Tint)];
        game.Click("Card");
        game.Advance(0.4);
        game.Pointer.Press(game.PointOf("Pad"));
        game.Pointer.GlideTo(game.PointOf("Pad") + new Vector2(80, 50));
        game.Screenshot("widgets");
        game.Pointer.Release();
        // The ends of the gradients must reach the vertices unmixed, so the colours are looked up
        // exactly.
        Assert.All(["#ff7a3c", "#fff3a0", "#35d0ba", "#8a4fe0"], end => Assert.Contains(Color.Parse(end), Tints()));

        game.Click("Grey");
        game.Screenshot("widgets-grey");
        Assert.All(Tints(), tint => Assert.InRange(tint.R - tint.B, -1, 1));
        Assert.All(game.Run.Runtime.Draw().Vertices, vertex => Assert.Equal(255, vertex.Paint.Effects.G));
    });

    [Theory]
    [InlineData("Normal", 0.05f, 0.9f)]
    [InlineData("Top", 0, 0.9f)]
    [InlineData("Bottom", 0.05f, 1)]
    public void TheSafeAreaMovesOnlyTheChosenCorners(string corners, float bottom, float top) => Play(game =>
    {
        var area = game.WaitFor("Safe").GetComponent<SafeArea>()!;
        area._safeAreaType = Enum.Parse<SafeArea.SafeAreaType>(corners);

        // The safe part runs from 100 to 1800 of 2000, which gives 0.05 and 0.9. A corner that is
        // not chosen keeps its 0 or 1.
        area.Fit(new Rect(0, 100, 1000, 1700), new Vector2(1000, 2000));

        Assert.Equal((new Vector2(0, bottom), new Vector2(1, top)), (area.RectTransform.AnchorMin, area.RectTransform.AnchorMax));
    });

    [Fact]
    public void ClipEventsReachTheirCallbacksInOrderUntilCleared() => Play(game =>
    {
        var heard = new List<string>();
        var card = game.WaitFor("Card");
        // No relay is on the card yet, so this callback is dropped and stays unheard even after
        // one is added.
        card.Transform.RegisterAnimatorEvent((_, _) => heard.Add("without a relay"));
        var relay = card.AddComponent<AnimatorEvent>();
        card.Transform.RegisterAnimatorEvent((source, text) => heard.Add($"{source.Name} {text}"));
        relay.RegEvent(null);
        // Registered last, this runs after the listener has heard "landed" and clears the
        // callbacks in the middle of a notification, so "again" reaches nobody.
        relay.RegEvent((_, _) => relay.ClearEvents());

        relay.NotifyEvent("landed");
        relay.NotifyEvent("again");

        Assert.Equal(["Card landed"], heard);
    });
}
