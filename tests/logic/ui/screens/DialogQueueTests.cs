/*
 * Drives DialogQueueMgr with Announcement dialogs and reads the order of opening and closing from
 * Heard. OpenDialog shows a dialog at once when none is up and otherwise keeps it waiting; when
 * the current one has closed, the next opens under the root it was queued with. The second test
 * opens a corner window beneath, whose button tells whether the shade still holds the clicks.
 */
using GameHotfix.Framework;
using static Marrowgate.Logic.Tests.Screens;

namespace Marrowgate.Logic.Tests;

/// <summary>Dialogs shown one after the other from a queue.</summary>
public class DialogQueueTests
{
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
        // Clearing drops only the waiting dialog: b is already open, so Exit stays true until it
        // closes.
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
        // A second Close in mid-exit must not start the slide anew: the exit is over 0.55 seconds
        // after the first call.
        first.Close(true);
        run.Advance(0.1);
        Assert.Equal((true, 0.8f), (first.Exit, mask.Color.A));
        Assert.InRange(panel.LocalPosition.Y, 100, 600);
        run.Advance(0.15);
        // Closing a dialog that has already gone must add no second "closed" entry and leave b on
        // screen.
        first.Close(false);
        Assert.Equal(["a under TopRoot", "a closed with its panel away", "b under TopRoot"], Heard);

        second.Close(false);
        run.Pointer.Click(CornerButton);
        Assert.Equal(["a under TopRoot", "a closed with its panel away", "b under TopRoot", "b closed", "Button_Corner"], Heard);
    });
}
