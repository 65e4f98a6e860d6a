/*
 * Covers the life of views and windows: showing, wiring controls, layers, and opening or closing
 * during a load. Register resets UIWindowHelper and enters the notes by id, after which
 * WindowManager opens them by that id. Note records every subscription, refresh and unsubscription
 * in Trace and writes its first argument on screen, so a script can check both the calls and what
 * the player sees.
 */
namespace Marrowgate.Views.Tests;

public sealed class WindowTests
{
    [Fact]
    public void AViewRemembersAShowUntilItsLayoutComesUnlessItIsHidden() => Desk.Play(game =>
    {
        Note waiting = new(), cancelled = new();
        waiting.Show("early");
        cancelled.Show("never");
        cancelled.Hide();

        waiting.SetDisplayObject(Desk.Put("Note"));
        cancelled.SetDisplayObject(Desk.Put("Note"));
        waiting.Show("again");
        waiting.Hide();
        waiting.Hide();

        // Showing a visible view refreshes it without subscribing again, and the second Hide does
        // nothing.
        Assert.Equal(("on early again off ", ""), (waiting.Trace, cancelled.Trace));
    });

    [Fact]
    public void ControlsAreWiredByPathAndGoBackToThePoolUnwired() => Desk.Play(game =>
    {
        var note = game.Run.Await(UIBaseView.AddToParent<Note>("UI/Note", Desk.Root));
        string heard = "";
        note.Show();
        note.AddEventListener("Accept", _ => heard += "event ");
        note.ListenButton("Ok", "Accept");
        note.ListenButton("Ok", number => heard += $"{number} ", 7);
        note.ListenButton("Nowhere", "Accept");
        note.ListenInput("Name", text => heard += $"ended:{text} ", text => heard += $"changed:{text} ");
        void Operate()
        {
            game.Click("Name");
            game.Run.Type("x");
            game.Click("Ok");
        }

        Operate();
        note.Dispose();
        game.Run.Await(UIBaseView.AddToParent<Note>("UI/Note", Desk.Root));
        Operate();

        // Clicking Ok takes the focus from the input, so its ended callback comes before the
        // button's two. The second Operate works a note that nobody wired; a listener left from
        // the first would repeat the sequence.
        Assert.Equal("changed:x ended:x event 7 ", heard);
        Assert.Contains(game.Run.LogLines, line => line.Contains("获取Button失败，path:Nowhere, opCode:Accept]"));
    });

    [Fact]
    public void ALayerShowsOneWindowAndClosingItBringsBackTheOneItCovered() => Desk.Play(game =>
    {
        var windows = Register(new Note(1), new Note(2), new Note(3, WindowLayer.Top));
        int announced = 0;
        Global.AddEventListener("OnWindowOpenComplete", _ => announced++);
        game.Run.Await(windows.OpenWindow(1, "a"));
        game.Run.Await(windows.OpenWindow(2, "b"));
        game.Run.Await(windows.OpenWindow(3, "c"));
        game.Run.Await(windows.OpenWindow(2, "b2"));
        // Window 2 is already open at the fourth call, which refreshes it and is announced like
        // the others.
        Assert.Equal(("b2", "c", 4), (game.Texts("MiddleRoot/Message"), game.Texts("TopRoot/Message"), announced));

        windows.GetWindow(2)!.OnClose();
        // Window 1 comes back without arguments, hence the dash, and its return is not announced.
        Assert.Equal(("- c", 4), (game.Texts("Message"), announced));

        // Fetched before Destroy, which drops the registrations, as the failing OpenWindow below
        // shows.
        var first = windows.GetWindow<Note>(1)!;
        windows.Destroy();
        Assert.Equal(("on a off on - off ", ""), (first.Trace, game.Texts("Message")));
        game.ExpectError("打开Window失败，windowId:1未注册");
        Assert.True(windows.OpenWindow(1).IsCompleted);
        Assert.Single(game.Run.Errors);
    });

    [Fact]
    public void AWindowClosedWhileLoadingKeepsNoLayoutAndOneReopenedKeepsOne() => Desk.Play(game =>
    {
        var windows = Register(new Note(1), new Note(2, WindowLayer.Top));
        windows.OpenWindow(1, "closed").Forget();
        windows.CloseWindow(1);
        windows.OpenWindow(2, "first").Forget();
        windows.CloseWindow(2);
        windows.OpenWindow(2, "second").Forget();
        game.Step(5);

        // Texts joins every match, so a layout left over from the first load would show up as
        // additional text.
        Assert.Equal("second", game.Texts("Message"));
        Assert.Null(windows.GetWindow(1)!.DisplayObject);
    });

    [Theory]
    [InlineData(2340, true, 768 / 1080f)]
    [InlineData(1920, false, 1366 / 1920f)]
    public void OnlyScreensTallerThanNineBySixteenAreMatchedByWidth(int height, bool byWidth, float factor)
    {
        var windows = new WindowManager();
        windows.InitCanvas(new Vector2(1080, height));
        Assert.Equal((byWidth, factor), (windows.FixedWithWidth(), windows.GetAdapterFactor()));
    }

    private static WindowManager Register(params Note[] notes)
    {
        UIWindowHelper.Init();
        foreach (var note in notes)
            UIWindowHelper.RegisterUIModule(note.WindowId, note);
        return WindowManager.Instance;
    }

    private sealed class Note() : UIWindowBase
    {
        public Note(uint id, WindowLayer layer = WindowLayer.Middle) : this() => (WindowId, Layer) = (id, layer);

        public string Trace { get; private set; } = "";

        protected override void InitWindowParam() => _uiName = "Note";

        protected override void ParseComponent() { }

        protected override void RegisterEvent() => Trace += "on ";

        protected override void UnRegisterEvent() => Trace += "off ";

        protected override void Refresh(object[] args) =>
            Trace += (Find<Text>("Message")!.Value = args.Length > 0 ? (string)args[0] : "-") + " ";
    }
}
