/*
 * Opens sample screens through Screens.WithScreens and checks which controls they find by name and
 * which events they write to Heard. One test opens a second dialog on the layout object of the
 * first; the other hangs a panel in a window and follows its shows. Expected errors must be
 * cleared before the body ends, because WithScreens asserts that none are left.
 */
using GameHotfix.Framework;
using static Marrowgate.Logic.Tests.Screens;

namespace Marrowgate.Logic.Tests;

/// <summary>How a screen and a panel find their controls by name and report their events.</summary>
public class ControlBindingTests
{
    [Fact]
    public void ActiveControlsBindByPrefixAndAReusedLayoutReportsEachEventOnce() => WithScreens(run =>
    {
        var first = SampleDialog.Instance;
        first.Open(EUIRootTypy.e_top, true);
        var layout = first.WndObject;
        // Button_Late lies under an inactive object and Text_Name has no Image, so both look up as
        // null.
        Assert.Equal((null, null), (first.GetButton("Button_Late"), first.GetImage("Text_Name")));
        first.GetText("Text_Name")!.SetShown(false);
        first.Close(false);

        var second = SampleDialog.Instance;
        second.Open(EUIRootTypy.e_top, true);
        run.Advance(1);
        // The centre of the 1080 by 1920 canvas is (540, 960), where Button_Close sits;
        // Toggle_Music is 200 to its right, at 740.
        run.Pointer.Click(new(540, 960));
        run.Pointer.Click(new(740, 960));

        Assert.NotSame(first, second);
        Assert.Same(layout, second.WndObject);
        Assert.NotNull(second.GetText("Text_Name"));
        Assert.Equal(["closed", "Button_Close", "Toggle_Music True"], Heard);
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
        // Three calls to Show give only two "first" entries, and closing the window adds no
        // further "hidden".
        Assert.Equal(["open quietly", "hidden", "shown", "first", "first", "Pop ended"], Heard);
    });
}
