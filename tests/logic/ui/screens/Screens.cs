/*
 * Sets up a headless run with packaged interface templates and offers the sample screens that the
 * tests open in it. WithScreens writes the templates to a temporary folder, starts the run, loads
 * the bundles and the roots, and only then calls the test. The screens' handlers append to Heard,
 * which tests compare whole and in order, so an added entry breaks their expectations. Positions
 * in the templates and click points in the tests belong together and must change together.
 */
using GameHotfix.Framework;
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

/// <summary>
/// A headless run with the interface roots and a few sample screens, whose handlers write what they hear to <see cref="Heard"/>.
/// </summary>
internal static class Screens
{
    /// <summary>
    /// The canvas size of 1080 by 1920 is what the click positions rest on. The names of the roots
    /// matter too: Announcement writes its parent's name, so TopRoot and MiddleRoot turn up in
    /// expected entries.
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
    /// Both kinds of dialog, the window and the announcement share this layout. Root is centred,
    /// which puts Button_Close at (540, 960) and Toggle_Music at (740, 960). Button_Late lies under
    /// an inactive object so that a lookup has something to miss.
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
    /// Three oddities are wanted: two objects named Image_Icon for the duplicate report, Text_Bare
    /// without a Text, and Imagery, whose name has no underscore and so no prefix. The Pop clip
    /// lasts 0.5 seconds, so its end is heard by 0.6.
    /// </summary>
    private const string Panel = """
        <Object name="Panel" size="200,200">
          <Animator startClip="Pop">
            <Clip name="Pop"><Track path="Image_Icon" property="Angle" keys="0:0 0.5:90" /></Clip>
          </Animator>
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

    public static readonly List<string> Heard = [];

    /// <summary>
    /// Half of 1080 less 400 gives 140, and half of 1920 gives 960. Root spans 240 to 840 across,
    /// so this point lies beside a dialog's panel, and it is the shade that keeps a click from the
    /// button.
    /// </summary>
    public static readonly Vector2 CornerButton = new(140, 960);

    /// <summary>Whether a closing screen hears of it before its panel is back from sliding away.</summary>
    private static string PanelPlace(WindowBase screen) =>
        screen.HasLayout && screen.WndObject.Transform.Child("Root").LocalPosition.Y == 600 ? " with its panel away" : "";

    public static Image MaskOf(SceneObject layout) => layout.Transform.Child("uiMask").Part<Image>();

    /// <summary>
    /// The run lives inside the isolated call and is disposed there, before the temporary folder
    /// goes. A test that provokes errors must clear run.Errors itself, since any left at the end
    /// fail it.
    /// </summary>
    public static void WithScreens(Action<HeadlessRun> test)
    {
        using var packaged = new TempFolder();
        new TestContent(1).With("ui", 1, TestContent.Template("UI/Roots", Roots), TestContent.Template("UI/Sample", Layout),
                TestContent.Template("UI/Panel", Panel), TestContent.Template("UI/Corner", Corner))
            .WriteTo(packaged.Path);
        var options = new RunOptions { PackagedFolder = packaged.Path };
        Isolated.Run(() =>
        {
            using var run = new HeadlessRun(options);
            // Each step builds on the one before: the loader serves LoadAssetSync, the bundles
            // hold the roots, and the roots stand in the scene as UIRoot before UIManager is
            // initialised.
            ResourceManager.SetLoader(new BundleResLoader());
            run.Await(AssetBundleMgr.Instance.Init());
            ResourceManager.LoadAssetSync<SceneObject>("UI/Roots.prefab")!.Instantiate().Name = "UIRoot";
            UIManager.Instance.Init();
            test(run);
            Assert.Empty(run.Errors);
        });
    }

    internal sealed class SampleDialog : Dialog<SampleDialog>
    {
        public override string TemplateName => "Sample";

        public DialogShowAnimationType Entrance { set => _showAniType = value; }

        protected override void OnOpen(object[] arg)
        {
            // Opened without arguments, the dialog writes nothing, so tests that pass none expect
            // no "open" entry.
            if (arg.Length > 0)
                Heard.Add($"open {arg[0]}");
        }

        protected override void OnClose() => Heard.Add("closed" + PanelPlace(this));

        protected override void OnClicked(SceneObject go) => Heard.Add(go.Name);

        protected override void OnToggle(SceneObject go, bool value) => Heard.Add($"{go.Name} {value}");
    }

    /// <summary>A dialog that asks for its frames when told to, and writes each frame it hears to <see cref="Heard"/>.</summary>
    internal abstract class FramedDialog<T> : Dialog<T> where T : FramedDialog<T>, new()
    {
        public override string TemplateName => "Sample";

        /// <summary>What the dialog does in each of its frames, after writing it down.</summary>
        public Action? EachFrame { get; set; }

        public void AskForFrames(bool isAsking)
        {
            if (isAsking)
                StartUpdates();
            else
                StopUpdates();
        }

        protected override void OnLateUpdate(float deltaTime)
        {
            // The entry comes before EachFrame, so a frame whose action throws is still heard.
            Heard.Add($"{typeof(T).Name} {deltaTime}");
            EachFrame?.Invoke();
        }
    }

    internal sealed class FirstDialog : FramedDialog<FirstDialog>;

    internal sealed class SecondDialog : FramedDialog<SecondDialog>;

    internal sealed class SampleWindow : Window<SampleWindow>
    {
        public override string TemplateName => "Sample";

        protected override void OnOpen(object[] arg) => Heard.Add($"open {arg[0]}");

        protected override void OnShow() => Heard.Add("shown");

        protected override void OnHide() => Heard.Add("hidden");
    }

    internal sealed class CornerWindow : Window<CornerWindow>
    {
        public override string TemplateName => "Corner";

        protected override void OnClicked(SceneObject go) => Heard.Add(go.Name);
    }

    internal sealed class SamplePanel(WindowBase owner, SceneObject parent, string rename) : WindowItem(owner, parent, rename)
    {
        public override string TemplateName => "Panel";

        protected override void OnIsFirstShow() => Heard.Add("first");

        protected override void OnAniCompleted(string name) => Heard.Add($"{name} ended");
    }

    internal sealed class Announcement : DialogQueue
    {
        private string _name = "";

        public override string TemplateName => "Sample";

        protected override void OnOpen(object[] arg)
        {
            // The first argument must be a string; it is kept because OnClose gets no arguments.
            _name = (string)arg[0];
            Heard.Add($"{_name} under {WndObject.Transform.Parent!.Name}");
        }

        protected override void OnClose() => Heard.Add(_name + " closed" + PanelPlace(this));
    }
}
