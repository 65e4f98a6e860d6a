/*
 * Launches alerts through AlertDialogView's static methods inside Desk.Play and judges them by the
 * message texts on screen, the DialogOpening flag and a count of open events. Each test calls
 * UIWindowHelper.Init before its first launch. The nested Alert supplies what varies: layout,
 * stacking and window layer.
 */
namespace Marrowgate.Views.Tests;

public sealed class AlertTests
{
    [Fact]
    public void StackedAlertsWaitTheirTurnAndAnUrgentOneSendsTheShownOneToTheBack() => Desk.Play(game =>
    {
        UIWindowHelper.Init();
        int opened = 0;
        Global.AddEventListener("OnDialogOpenComplete", _ => opened++);
        AlertDialogView.Launch(new Alert(), "The wall is under attack!");
        AlertDialogView.Launch(new Alert(), "second");
        game.Until(() => opened == 1);
        game.Screenshot("alert");
        Assert.True(AlertDialogView.DialogOpening("Note"));

        // The shown alert goes behind "second", which was already waiting, so the texts come as
        // urgent, second, wall.
        AlertDialogView.LaunchImmediate(new Alert(), "urgent");
        foreach (string expected in new[] { "urgent", "second", "The wall is under attack!" })
        {
            game.Advance(0.8);
            Assert.Equal(expected, game.Texts("TopRoot/Message"));
            game.Click("Ok");
            // A second click at the same spot, straight after the first, must not close the next
            // alert too, or the loop would miss a message.
            game.Pointer.Click(game.PointOf("Ok"));
        }

        game.Advance(0.8);
        // Four opens for three alerts, because the interrupted one opens again when its turn
        // comes.
        Assert.Equal(("", false, 4), (game.Texts("Message"), AlertDialogView.DialogOpening("Note"), opened));
    });

    [Fact]
    public void OtherAlertsShowAtOnceAndCloseTogetherWithoutTouchingTheQueue() => Desk.Play(game =>
    {
        UIWindowHelper.Init();
        AlertDialogView.Launch(new Alert(isStacked: false), "closed while loading");
        // No frame has been stepped since the launch, so the alert is closed before it shows; its
        // text must not turn up below.
        AlertDialogView.CloseOtherDialog();
        AlertDialogView.Launch(new Alert(), "shown");
        AlertDialogView.Launch(new Alert(), "waiting");
        game.Step(5);
        AlertDialogView.Launch(new Alert(isStacked: false), "a");
        AlertDialogView.Launch(new Alert(isStacked: false, layer: WindowLayer.Guide), "b");
        // Texts under one root are joined by a space. "waiting" is absent because it is still
        // queued behind "shown".
        Assert.Equal(("shown a", "b"), (game.Texts("TopRoot/Message"), game.Texts("GuideRoot/Message")));

        AlertDialogView.CloseOtherDialog();
        game.Advance(0.5);
        Assert.Equal("shown", game.Texts("Message"));

        var plain = new Alert(isStacked: false) { ShowFadeAni = false };
        AlertDialogView.Launch(plain, "on a layout that faded out");
        // Checked without stepping a frame: with no fade, the alpha must be 1 at once.
        Assert.Equal(1, plain.GetCanvasGroup().Alpha);
    });

    [Fact]
    public void AnAlertWithoutALayoutOrHiddenWhileLoadingShowsNothingAndBlocksNothing() => Desk.Play(game =>
    {
        game.ExpectError("UI/Missing");
        game.ExpectError("设置显示对象为null, View:Alert");
        UIWindowHelper.Init();
        var hidden = new Alert();
        AlertDialogView.Launch(new Alert("Missing"), "missing");
        AlertDialogView.Launch(hidden, "first try");
        hidden.ForceHide();
        game.Step(10);
        // Nothing is visible, yet the hidden alert still counts as opening.
        Assert.Equal(("", true), (game.Texts("Message"), AlertDialogView.DialogOpening("Note")));

        AlertDialogView.ShowAlertView(hidden, "second try");
        Assert.Equal("second try", game.Texts("Message"));
    });

    private sealed class Alert : AlertDialogView
    {
        private readonly bool _isStacked;

        public Alert(string layout = "Note", bool isStacked = true, WindowLayer layer = WindowLayer.Top) : base(layout)
        {
            _isStacked = isStacked;
            _windowLayer = layer;
        }

        public override bool Stack() => _isStacked;

        protected override void ParseComponent()
        {
            ListenInput("Name", null, null, "Marrowgate");
            ListenButton("Ok", CloseAlert);
        }

        /// <summary>
        /// The first launch argument is the message, so every launch of this class must pass a
        /// string first.
        /// </summary>
        protected override void Refresh(object[] args) => Find<Text>("Message")!.Value = (string)args[0];
    }
}
