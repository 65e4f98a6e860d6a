using GameHotfix.Framework;
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public class ScreenFrameworkTests
{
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

    private const string Panel = """
        <Object name="Panel" size="200,200">
          <Animator startClip="Pop"><Clip name="Pop"><Track path="Image_Icon" property="Angle" keys="0:0 0.5:90" /></Clip></Animator>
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

    private static readonly List<string> Heard = [];

    [Fact]
    public void ActiveControlsBindByPrefixAndAReusedLayoutReportsEachEventOnce() => WithScreens(run =>
    {
        var first = SampleDialog.Instance;
        first.Open(EUIRootTypy.e_top, true);
        var layout = first.WndObject;
        Assert.Equal((null, null), (first.GetButton("Button_Late"), first.GetImage("Text_Name")));
        first.GetText("Text_Name")!.SetShown(false);
        first.Close(false);

        var second = SampleDialog.Instance;
        second.Open(EUIRootTypy.e_top, true);
        run.Advance(1);
        run.Pointer.Click(new(540, 960));
        run.Pointer.Click(new(740, 960));

        Assert.NotSame(first, second);
        Assert.Same(layout, second.WndObject);
        Assert.NotNull(second.GetText("Text_Name"));
        Assert.Equal(["closed", "Button_Close", "Toggle_Music True"], Heard);
    });

    [Fact]
    public void ADialogSlidesInAndOutlivesItsClosingAnimationOnlyOnce() => WithScreens(run =>
    {
        var dialog = SampleDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true);
        var (panel, mask) = (dialog.WndObject.Transform.Child("Root"), MaskOf(dialog.WndObject));
        Assert.Equal((300, 0), (panel.LocalPosition.Y, mask.Color.A));
        run.Advance(0.6);
        Assert.Equal(0, panel.LocalPosition.Y, 0.01f);
        Assert.Equal(0.8f, mask.Color.A, 0.01f);

        dialog.Close(true);
        run.Advance(0.4);
        dialog.Close(true);
        Assert.True(SampleDialog.Exist);
        run.Advance(0.2);
        Assert.False(SampleDialog.Exist);
        Assert.Equal(["closed"], Heard);
    });

    [Fact]
    public void QueuedDialogsAreShownOneAfterTheOtherUntilTheQueueIsCleared() => WithScreens(_ =>
    {
        var queue = DialogQueueMgr.Instance;
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_top, "a");
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_middle, "b");
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_top, "dropped");
        Assert.Equal(["a under TopRoot"], Heard);

        queue.CloseCurDialog(false);
        queue.ClearAllDialog();
        Assert.True(queue.Exit<Announcement>());
        queue.CloseCurDialog(false);
        Assert.False(queue.Exit<Announcement>());
        queue.OpenDialog(new Announcement(), EUIRootTypy.e_top, "c");
        Assert.Equal(["a under TopRoot", "b under MiddleRoot", "c under TopRoot"], Heard);
    });

    [Fact]
    public void AnAnnouncementOnItsWayOutNoLongerSwallowsClicksBesideIt() => WithScreens(run =>
    {
        CornerWindow.Instance.Open(EUIRootTypy.e_bottom, true);
        var (queue, announcement) = (DialogQueueMgr.Instance, new Announcement());
        queue.OpenDialog(announcement, EUIRootTypy.e_top, "a");
        run.Advance(1);
        var corner = new Vector2(140, 960);
        run.Pointer.Click(corner);
        Assert.Equal(["a under TopRoot"], Heard);

        queue.CloseCurDialog(true);
        run.Advance(0.1);
        Assert.True(announcement.Exit);
        run.Pointer.Click(corner);
        Assert.Equal(["a under TopRoot", "Button_Corner"], Heard);
    });

    [Fact]
    public void ADialogGrowingInWhileItSlidesOutDoesSoWhereItsPanelBelongs() => WithScreens(run =>
    {
        var dialog = GrowingDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true);
        var (panel, mask) = (dialog.WndObject.Transform.Child("Root"), MaskOf(dialog.WndObject));
        Assert.Equal((0, 0), (panel.LocalScale.X, mask.Color.A));
        run.Advance(0.2);
        Assert.Equal(0.8f, mask.Color.A, 0.01f);
        run.Advance(0.1);
        Assert.Equal(1, panel.LocalScale.X, 0.001f);

        dialog.Hide(true);
        run.Advance(0.4);
        Assert.InRange(panel.LocalPosition.Y, 100, 600);
        dialog.Show();
        run.Advance(0.4);
        Assert.Equal((Vector3.Zero, 1, true), (panel.LocalPosition, panel.LocalScale.X, dialog.IsVisible));
    });

    [Fact]
    public void ADialogWithoutAnEntranceShownAgainDuringItsExitStaysShown() => WithScreens(run =>
    {
        var dialog = PlainDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true);
        var mask = MaskOf(dialog.WndObject);
        Assert.Equal(1, mask.Color.A);

        dialog.Hide(true);
        run.Advance(0.4);
        dialog.Show();
        run.Advance(0.2);
        Assert.True(dialog.IsVisible);

        dialog.Close(true);
        dialog.Show();
        run.Advance(1);
        Assert.Equal((true, true, 1f), (PlainDialog.Exist, dialog.IsVisible, mask.Color.A));
    });

    [Fact]
    public void APanelBindsByWholeNameReportsBadNamesAndTellsOfItsClipsAndFirstShows() => WithScreens(run =>
    {
        var window = SampleWindow.Instance;
        window.Open(EUIRootTypy.e_bottom, false, "quietly");
        Assert.False(window.IsVisible);
        window.Show();

        var panel = new SamplePanel(window, window.WndObject, "Node_Panel");
        Assert.Same(window.WndObject.Transform, panel.WndObject.Transform.Parent);
        Assert.NotNull(panel.GetNode("Node_Panel"));
        Assert.Same(panel.WndObject.Transform.GetChild(0).SceneObject, panel.GetImage("Image_Icon")!.SceneObject);
        Assert.Null(panel.GetImage("Imagery"));
        Assert.Collection(
            run.Errors,
            error => Assert.StartsWith("组件名称重复： Image_Icon", error),
            error => Assert.StartsWith("Text_Bare has not the component of Text", error));
        run.Errors.Clear();

        panel.Show();
        panel.Show();
        panel.Hide();
        panel.Show();
        run.Advance(0.6);
        panel.Destroy();
        window.Close();
        Assert.Equal(["open quietly", "hidden", "shown", "first", "first", "Pop ended"], Heard);
    });

    private static Image MaskOf(SceneObject layout) => layout.Transform.Child("uiMask").Part<Image>();

    private static void WithScreens(Action<HeadlessRun> test)
    {
        using var packaged = new TempFolder();
        new TestContent(1).With("ui", 1, TestContent.Template("UI/Roots", Roots), TestContent.Template("UI/Sample", Layout),
                TestContent.Template("UI/Panel", Panel), TestContent.Template("UI/Corner", Corner))
            .WriteTo(packaged.Path);
        var options = new RunOptions { PackagedFolder = packaged.Path };
        Isolated.Run(() =>
        {
            using var run = new HeadlessRun(options);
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

        protected override void OnClose() => Heard.Add("closed");

        protected override void OnClicked(SceneObject go) => Heard.Add(go.Name);

        protected override void OnToggle(SceneObject go, bool value) => Heard.Add($"{go.Name} {value}");
    }

    private sealed class GrowingDialog : Dialog<GrowingDialog>
    {
        public GrowingDialog() => _showAniType = DialogShowAnimationType.Animation02;

        public override string TemplateName => "Sample";
    }

    private sealed class PlainDialog : Dialog<PlainDialog>
    {
        public PlainDialog() => _showAniType = DialogShowAnimationType.Node;

        public override string TemplateName => "Sample";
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

    private sealed class Announcement : DialogQueue
    {
        public override string TemplateName => "Sample";

        protected override void OnOpen(object[] arg) => Heard.Add($"{arg[0]} under {WndObject.Transform.Parent!.Name}");
    }
}
