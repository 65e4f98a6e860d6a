/*
 * Drives the screen framework headlessly, from binding controls by name to dialogs, their queue,
 * animations and panels, with layouts written as templates below. WithScreens packs the templates
 * into a bundle, starts the UI on it and runs the test, which moves time with Advance and clicks
 * at canvas points. The sample screens at the end append what they are told to Heard, so comparing
 * that list checks both the calls and their order. Errors left in the run fail a test, so one that
 * provokes errors has to check and clear them.
 */
using GameHotfix.Framework;
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public class ScreenFrameworkTests
{
    /// <summary>
    /// The canvas measures 1080 by 1920, which puts its centre at (540, 960); the click points in
    /// the tests are counted from there.
    /// </summary>
    private const string Roots = """
        <Object name="UIRoot">
          <Object name="UICamera" tag="UICamera" pos="0,0,-100"><Camera /></Object>
          <Object name="UISecondaryCamera" tag="UISecondaryCamera"><Camera /></Object>
          <Object name="UISecondaryCanvas"><Object name="Root" /></Object>
          <Object name="UICanvas" size="1080,1920">
            <Canvas camera="../UICamera" />
            <Object name="BottomRoot" anchor="stretch" />
            <Object name="MiddleRoot" anchor="stretch" />
            <Object name="TopRoot" anchor="stretch" />
            <Object name="GuideRoot" />
            <Object name="FlyItemRoot"><Object name="FlyItem" /></Object>
          </Object>
        </Object>
        """;

    /// <summary>
    /// Button_Close lies at the centre and Toggle_Music 200 to its right, at (740, 960).
    /// Button_Late sits under an inactive object so that a test can show it stays unbound.
    /// </summary>
    private const string Layout = """
        <Object name="Sample" anchor="stretch">
          <Object name="uiMask" anchor="stretch"><Image /></Object>
          <Object name="Root" size="600,600">
            <Object name="Button_Close" size="100,100"><Image /><Button /></Object>
            <Object name="Toggle_Music" pos="200,0" size="100,100"><Image /><Toggle /></Object>
            <Object name="Text_Name" size="100,100"><Text /></Object>
            <Object name="Hidden" active="false"><Object name="Button_Late" size="100,100"><Button /></Object></Object>
          </Object>
        </Object>
        """;

    /// <summary>
    /// Holds deliberate naming trouble: two children called Image_Icon, a Text_ name without a
    /// Text, and Imagery, which starts like an image name but lacks the underscore.
    /// </summary>
    private const string Panel = """
        <Object name="Panel" size="200,200">
          <Animator startClip="Pop"><Clip name="Pop">
              <Track path="Image_Icon" property="Angle" keys="0:0 0.5:90" /></Clip></Animator>
          <Object name="Image_Icon"><Image /></Object>
          <Object name="Image_Icon"><Image /></Object>
          <Object name="Text_Bare" />
          <Object name="Imagery"><Image /></Object>
        </Object>
        """;

    private const string Corner = """
        <Object name="Corner" anchor="stretch">
          <Object name="Button_Corner" pos="-400,0" size="100,100"><Image /><Button /></Object>
        </Object>
        """;

    /// <summary>
    /// Nothing here clears this list, so comparing it from its first entry relies on Isolated.Run
    /// giving each test fresh statics.
    /// </summary>
    private static readonly List<string> Heard = [];

    /// <summary>
    /// 540 - 400 = 140, which is left of the 600 wide dialog panel (240 to 840). Of an open dialog,
    /// only the shade can catch a click here.
    /// </summary>
    private static readonly Vector2 CornerButton = new(140, 960);

    [Fact]
    public void ActiveControlsBindByPrefixAndAReusedLayoutReportsEachEventOnce() => WithScreens(run =>
    {
        var first = SampleDialog.Instance;
        first.Open(EUIRootTypy.e_top, true);
        var layout = first.WndObject;
        Assert.Equal((null, null), (first.GetButton("Button_Late"), first.GetImage("Text_Name")));
        // Leaves a mark on the layout before it is given back; the next dialog must still find
        // this text.
        first.GetText("Text_Name")!.SetShown(false);
        first.Close(false);

        var second = SampleDialog.Instance;
        second.Open(EUIRootTypy.e_top, true);
        run.Advance(1);
        // The layout has now been bound by two dialogs. A handler left over from the first would
        // make each click appear twice in Heard.
        run.Pointer.Click(new(540, 960));
        run.Pointer.Click(new(740, 960));

        Assert.NotSame(first, second);
        Assert.Same(layout, second.WndObject);
        Assert.NotNull(second.GetText("Text_Name"));
        Assert.Equal(["closed", "Button_Close", "Toggle_Music True"], Heard);
    });

    [Fact]
    public void QueuedDialogsAreShownOneAfterTheOtherUntilTheQueueIsCleared() => WithScreens(_ =>
    {
        var queue = DialogQueueMgr.Instance;
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_top, "a");
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_middle, "b");
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_top, "dropped");
        Assert.Equal(["a under TopRoot"], Heard);

        // Closing "a" opens "b" at once, and clearing then drops what still waits but leaves "b"
        // open, as the Exit check after it confirms.
        queue.CloseCurDialog(false);
        queue.ClearAllDialog();
        Assert.True(queue.Exit<Announcement>());
        queue.CloseCurDialog(false);
        Assert.False(queue.Exit<Announcement>());
        var last = new Announcement();
        queue.OpenDialog(last, EUIRootTypy.e_top, "c");

        // Let go of before it closes, it still hears of its closing, and the queue moves on.
        last.Dispose();
        last.Close(false);
        Assert.False(queue.Exit<Announcement>());
        Assert.Equal(["a under TopRoot", "a closed", "b under MiddleRoot", "b closed", "c under TopRoot", "c closed"], Heard);
    });

    [Fact]
    public void ADialogSlidesInAndOutOnceAndItsShadeHoldsTheClicksUntilItIsGone() => WithScreens(run =>
    {
        CornerWindow.Instance.Open(EUIRootTypy.e_bottom, true);
        var dialog = SampleDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true);
        // Taken while the dialog is open, so that panel and shade can still be watched as it
        // leaves.
        var (panel, mask) = (dialog.WndObject.Transform.Child("Root"), MaskOf(dialog.WndObject));
        Assert.Equal((300, 0), (panel.LocalPosition.Y, mask.Color.A));
        run.Advance(0.6);
        Assert.Equal(0, panel.LocalPosition.Y, 0.01f);
        Assert.Equal(0.8f, mask.Color.A, 0.01f);

        dialog.Close(true);
        run.Advance(0.3);
        // Half a second has not passed since Close, so the shade is still there and must swallow
        // this click.
        run.Pointer.Click(CornerButton);
        run.Advance(0.1);
        // A repeated Close must not start the exit over. The dialog is gone 0.2 seconds later, 0.6
        // after the first Close, and "closed" is heard once.
        dialog.Close(true);
        Assert.True(SampleDialog.Exist && dialog.IsClosing);
        run.Advance(0.2);
        Assert.False(SampleDialog.Exist);
        run.Pointer.Click(CornerButton);
        Assert.Equal(["closed", "Button_Corner"], Heard);
    });

    [Fact]
    public void AnAnnouncementSlidesAwayOnceOverItsShadeWhichHoldsTheClicksUntilItIsGone() => WithScreens(run =>
    {
        CornerWindow.Instance.Open(EUIRootTypy.e_bottom, true);
        var (queue, first, second) = (DialogQueueMgr.Instance, new Announcement(), new Announcement());
        queue.OpenDialog(first, EUIRootTypy.e_top, "a");
        queue.OpenDialog(second, EUIRootTypy.e_top, "b");
        run.Advance(1);
        var (panel, mask) = (first.WndObject.Transform.Child("Root"), MaskOf(first.WndObject));

        queue.CloseCurDialog(true);
        run.Advance(0.3);
        run.Pointer.Click(CornerButton);
        // Closing directly, while the queue is already closing it, must neither restart the slide
        // nor report a second closing.
        first.Close(true);
        run.Advance(0.1);
        // At 0.4 seconds the shade is still at full strength while the panel is on its way out.
        Assert.Equal((true, 0.8f), (first.Exit, mask.Color.A));
        Assert.InRange(panel.LocalPosition.Y, 100, 600);
        run.Advance(0.15);
        // By 0.55 seconds the first announcement is gone and the second is open, so this late
        // Close must change nothing. "a" hears of its closing while its panel is still at 600,
        // before the layout is put back.
        first.Close(false);
        Assert.Equal(["a under TopRoot", "a closed with its panel away", "b under TopRoot"], Heard);

        second.Close(false);
        // With the queue empty no shade is left, and the same point now reaches the corner button.
        run.Pointer.Click(CornerButton);
        Assert.Equal(["a under TopRoot", "a closed with its panel away", "b under TopRoot", "b closed", "Button_Corner"], Heard);
    });

    [Fact]
    public void ADialogAskedForAgainAsItGoesStaysTheSameOneAndItsExitStillEndsIt() => WithScreens(run =>
    {
        var dialog = SampleDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true, "first");
        run.Advance(1);
        dialog.Close(true);
        run.Advance(0.2);
        // Instance still gives the leaving dialog, so this Open logs an error yet passes its
        // argument on to OnOpen.
        SampleDialog.Instance.Open(EUIRootTypy.e_top, true, "again");
        Assert.Equal("Window:Sample The window already opened!!!", Assert.Single(run.Errors));
        run.Errors.Clear();
        Assert.Same(dialog, SampleDialog.Instance);
        // Directly after the second Open the shade stands at 0, where an entrance begins.
        Assert.Equal(0, MaskOf(dialog.WndObject).Color.A);

        // 0.2 + 0.35 = 0.55 seconds after Close, the exit has ended the dialog even though it was
        // opened again on the way.
        run.Advance(0.35);
        Assert.False(SampleDialog.Exist);
        Assert.Equal(["open first", "open again", "closed"], Heard);
    });

    [Theory]
    [InlineData(DialogShowAnimationType.Animation01)]
    [InlineData(DialogShowAnimationType.Animation02)]
    [InlineData(DialogShowAnimationType.Node)]
    public void ADialogShownDuringItsExitStillGoesAndComesBackWhereItsPanelBelongs(DialogShowAnimationType type) =>
        WithScreens(run =>
        {
            var dialog = SampleDialog.Instance;
            // Set before Open, since the entrance is played from there.
            dialog.Entrance = type;
            dialog.Open(EUIRootTypy.e_top, true);
            run.Advance(1);
            var (panel, mask) = (dialog.WndObject.Transform.Child("Root"), MaskOf(dialog.WndObject));
            // Read once the entrance is over, so the later comparison holds for whichever shade
            // the animation type ends with.
            var shade = mask.Color.A;

            dialog.Hide(true);
            run.Advance(0.3);
            // Neither this Show nor the second Hide may reset the exit already running: 0.3 + 0.25
            // = 0.55 seconds after the first Hide the dialog must be invisible.
            dialog.Show();
            dialog.Hide(true);
            run.Advance(0.25);
            Assert.False(dialog.IsVisible);
            // Time enough for a leftover tween to move the panel, which has to rest at zero for
            // the next Show.
            run.Advance(0.5);
            Assert.Equal(Vector3.Zero, panel.LocalPosition);

            dialog.Show();
            run.Advance(1);
            Assert.Equal((Vector3.Zero, 1, true, shade),
                (panel.LocalPosition, panel.LocalScale.X, dialog.IsVisible, mask.Color.A));

            dialog.Close(true);
            run.Advance(0.1);
            // A Show during a closing exit does not rescue the dialog; it is gone 0.6 seconds
            // after Close.
            dialog.Show();
            run.Advance(0.5);
            Assert.False(SampleDialog.Exist);
        });

    [Fact]
    public void APanelBindsByWholeNameReportsBadNamesAndTellsOfItsClipsAndFirstShows() => WithScreens(run =>
    {
        var window = SampleWindow.Instance;
        // Opening with false runs OnOpen and then OnHide, which is where "hidden" ahead of "shown"
        // comes from.
        window.Open(EUIRootTypy.e_bottom, false, "quietly");
        Assert.False(window.IsVisible);
        window.Show();

        // The new name gives the panel a bindable prefix, so it can look itself up as Node_Panel
        // below.
        var panel = new SamplePanel(window, window.WndObject, "Node_Panel");
        Assert.Same(window.WndObject.Transform, panel.WndObject.Transform.Parent);
        Assert.NotNull(panel.GetNode("Node_Panel"));
        // Of two children with the same name the first is bound and the repetition is logged.
        Assert.Same(panel.WndObject.Transform.GetChild(0).SceneObject, panel.GetImage("Image_Icon")!.SceneObject);
        Assert.Null(panel.GetImage("Imagery"));
        Assert.Collection(
            run.Errors,
            error => Assert.StartsWith("组件名称重复： Image_Icon", error),
            error => Assert.StartsWith("Text_Bare has not the component of Text", error));
        run.Errors.Clear();

        // A second Show in a row is no first show, but a Show after Hide counts as one again,
        // hence two "first" entries.
        panel.Show();
        panel.Show();
        panel.Hide();
        panel.Show();
        // The Pop clip lasts 0.5 seconds, so its end is reported within this step.
        run.Advance(0.6);
        panel.Destroy();
        window.Close();
        Assert.Equal(["open quietly", "hidden", "shown", "first", "first", "Pop ended"], Heard);
    });

    /// <summary>Whether a closing screen hears of it before its panel is back from sliding away.</summary>
    private static string PanelPlace(WindowBase screen) =>
        screen.HasLayout && screen.WndObject.Transform.Child("Root").LocalPosition.Y == 600 ? " with its panel away" : "";

    private static Image MaskOf(SceneObject layout) => layout.Transform.Child("uiMask").Part<Image>();

    private static void WithScreens(Action<HeadlessRun> test)
    {
        using var packaged = new TempFolder();
        // The bundle has to be on disk before the run starts, because the run is given the folder
        // through its options.
        new TestContent(1).With("ui", 1, TestContent.Template("UI/Roots", Roots), TestContent.Template("UI/Sample", Layout),
                TestContent.Template("UI/Panel", Panel), TestContent.Template("UI/Corner", Corner))
            .WriteTo(packaged.Path);
        var options = new RunOptions { PackagedFolder = packaged.Path };
        Isolated.Run(() =>
        {
            using var run = new HeadlessRun(options);
            // The loader comes first, then the bundles, then the roots taken from them; UIManager
            // is initialised last because the screens hang below those roots.
            ResourceManager.SetLoader(new BundleResLoader());
            run.Await(AssetBundleMgr.Instance.Init());
            ResourceManager.LoadAssetSync<SceneObject>("UI/Roots.prefab")!.Instantiate().Name = "UIRoot";
            UIManager.Instance.Init();
            test(run);
            Assert.Empty(run.Errors);
        });
    }

    private sealed class SampleDialog : Dialog<SampleDialog>
    {
        public override string TemplateName => "Sample";

        /// <summary>
        /// Lets a test pick the animation through the inherited field.
        /// </summary>
        public DialogShowAnimationType Entrance { set => _showAniType = value; }

        protected override void OnOpen(object[] arg)
        {
            // Tests that open without arguments get no "open" entry, which keeps their expected
            // lists short.
            if (arg.Length > 0)
                Heard.Add($"open {arg[0]}");
        }

        protected override void OnClose() => Heard.Add("closed" + PanelPlace(this));

        protected override void OnClicked(SceneObject go) => Heard.Add(go.Name);

        protected override void OnToggle(SceneObject go, bool value) => Heard.Add($"{go.Name} {value}");
    }

    private sealed class SampleWindow : Window<SampleWindow>
    {
        public override string TemplateName => "Sample";

        protected override void OnOpen(object[] arg) => Heard.Add($"open {arg[0]}");

        protected override void OnShow() => Heard.Add("shown");

        protected override void OnHide() => Heard.Add("hidden");
    }

    private sealed class CornerWindow : Window<CornerWindow>
    {
        public override string TemplateName => "Corner";

        protected override void OnClicked(SceneObject go) => Heard.Add(go.Name);
    }

    private sealed class SamplePanel(WindowBase owner, SceneObject parent, string rename) : WindowItem(owner, parent, rename)
    {
        public override string TemplateName => "Panel";

        protected override void OnIsFirstShow() => Heard.Add("first");

        protected override void OnAniCompleted(string name) => Heard.Add($"{name} ended");
    }

    /// <summary>
    /// Created with new rather than through Instance, so several can wait in the queue at the same
    /// time.
    /// </summary>
    private sealed class Announcement : DialogQueue
    {
        private string _name = "";

        public override string TemplateName => "Sample";

        protected override void OnOpen(object[] arg)
        {
            // Kept for OnClose, which receives no arguments but has to tell which announcement
            // closed.
            _name = (string)arg[0];
            Heard.Add($"{_name} under {WndObject.Transform.Parent!.Name}");
        }

        protected override void OnClose() => Heard.Add(_name + " closed" + PanelPlace(this));
    }
}
