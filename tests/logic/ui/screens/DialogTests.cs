/*
 * Opens sample dialogs in a headless run and checks their slide, shade, closing and frame calls at
 * chosen moments. An exit is still running 0.4 seconds after it is asked for and over by 0.55 to
 * 0.6; opening, showing, hiding or closing again in between must not stop or restart it. The last
 * two tests tick DialogUpdates by hand and read from Heard which dialogs got the frame.
 */
using GameHotfix.Framework;
using static Marrowgate.Logic.Tests.Screens;

namespace Marrowgate.Logic.Tests;

/// <summary>A dialog's entrance, exit and shade.</summary>
public class DialogTests
{
    [Fact]
    public void ADialogSlidesInAndOutOnceAndItsShadeHoldsTheClicksUntilItIsGone() => WithScreens(run =>
    {
        CornerWindow.Instance.Open(EUIRootTypy.e_bottom, true);
        var dialog = SampleDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true);
        var (panel, mask) = (dialog.WndObject.Transform.Child("Root"), MaskOf(dialog.WndObject));
        // Before any time passes the panel already stands 300 above its place and the shade is
        // clear, so nothing flashes up in its final place.
        Assert.Equal((300, 0), (panel.LocalPosition.Y, mask.Color.A));
        run.Advance(0.6);
        Assert.Equal(0, panel.LocalPosition.Y, 0.01f);
        Assert.Equal(0.8f, mask.Color.A, 0.01f);

        dialog.Close(true);
        run.Advance(0.3);
        run.Pointer.Click(CornerButton);
        run.Advance(0.1);
        dialog.Close(true);
        Assert.True(SampleDialog.Exist && dialog.IsClosing);
        run.Advance(0.2);
        Assert.False(SampleDialog.Exist);
        run.Pointer.Click(CornerButton);
        // Two calls to Close give one "closed", and of the two clicks only the second reached the
        // corner button, the first having met the shade.
        Assert.Equal(["closed", "Button_Corner"], Heard);
    });

    [Fact]
    public void ADialogAskedForAgainAsItGoesStaysTheSameOneAndItsExitStillEndsIt() => WithScreens(run =>
    {
        var dialog = SampleDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true, "first");
        run.Advance(1);
        dialog.Close(true);
        run.Advance(0.2);
        // Opening during the exit logs an error but still runs OnOpen, which is why "open again"
        // is heard before "closed".
        SampleDialog.Instance.Open(EUIRootTypy.e_top, true, "again");
        Assert.Equal("Window:Sample The window already opened!!!", Assert.Single(run.Errors));
        run.Errors.Clear();
        Assert.Same(dialog, SampleDialog.Instance);
        Assert.Equal(0, MaskOf(dialog.WndObject).Color.A);

        // With the 0.2 seconds above this makes 0.55 since Close, so the first exit has run on and
        // ended the dialog.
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
            dialog.Entrance = type;
            dialog.Open(EUIRootTypy.e_top, true);
            run.Advance(1);
            var (panel, mask) = (dialog.WndObject.Transform.Child("Root"), MaskOf(dialog.WndObject));
            // The settled shade of this entrance type is kept to compare with after the dialog has
            // come back.
            var shade = mask.Color.A;

            dialog.Hide(true);
            run.Advance(0.3);
            dialog.Show();
            dialog.Hide(true);
            // 0.3 and 0.25 make 0.55 seconds since the first Hide: the Show and the second Hide
            // between them have not put off the end.
            run.Advance(0.25);
            Assert.False(dialog.IsVisible);
            run.Advance(0.5);
            Assert.Equal(Vector3.Zero, panel.LocalPosition);

            dialog.Show();
            run.Advance(1);
            Assert.Equal(
                (Vector3.Zero, 1, true, shade), (panel.LocalPosition, panel.LocalScale.X, dialog.IsVisible, mask.Color.A));

            dialog.Close(true);
            run.Advance(0.1);
            // Show does not call off a close: 0.6 seconds after Close the dialog no longer exists.
            dialog.Show();
            run.Advance(0.5);
            Assert.False(SampleDialog.Exist);
        });

    [Fact]
    public void ADialogHearsEachFrameOnlyWhileItAsksAndIsShown() => WithScreens(_ =>
    {
        var dialog = FirstDialog.Instance;
        dialog.Open(EUIRootTypy.e_top, true);
        // Each step acts on the state left by those before it, so their order matters. Asking
        // outlives a hide but not a close: "shown again" hears its frame without asking anew,
        // "opened anew" does not.
        var steps = new (string Step, Action Act)[]
        {
            ("before asking", () => { }),
            ("asked twice", () => { dialog.AskForFrames(true); dialog.AskForFrames(true); }),
            ("hidden", () => dialog.Hide(false)),
            ("shown again", () => dialog.Show()),
            ("stopped", () => dialog.AskForFrames(false)),
            ("asked again", () => dialog.AskForFrames(true)),
            ("closed", () => dialog.Close(false)),
            ("asked when closed", () => dialog.AskForFrames(true)),
            ("opened anew", () => FirstDialog.Instance.Open(EUIRootTypy.e_top, true)),
        };
        var heard = steps.Select(step =>
        {
            step.Act();
            // What the step itself wrote is dropped, so only entries from the tick are compared.
            Heard.Clear();
            DialogUpdates.Instance.LateTick(0.25f);
            return (step.Step, string.Join(", ", Heard));
        }).ToList();

        Assert.Equal(
            [
                ("before asking", ""), ("asked twice", "FirstDialog 0.25"), ("hidden", ""), ("shown again", "FirstDialog 0.25"),
                ("stopped", ""), ("asked again", "FirstDialog 0.25"), ("closed", ""), ("asked when closed", ""),
                ("opened anew", ""),
            ],
            heard);
    });

    [Fact]
    public void ADialogThatFailsOrClosesAnotherInItsFrameLeavesTheRestTheirFrames() => WithScreens(run =>
    {
        var (first, second) = (FirstDialog.Instance, SecondDialog.Instance);
        first.Open(EUIRootTypy.e_top, true);
        second.Open(EUIRootTypy.e_top, true);
        first.AskForFrames(true);
        second.AskForFrames(true);

        first.EachFrame = () => throw new InvalidOperationException("The control is gone.");
        DialogUpdates.Instance.LateTick(0.5f);
        Assert.Contains("The control is gone.", Assert.Single(run.Errors));
        run.Errors.Clear();

        // SecondDialog is closed before its turn in the same tick, so it must be left out of this
        // frame and of the next.
        first.EachFrame = () => second.Close(false);
        DialogUpdates.Instance.LateTick(0.5f);
        DialogUpdates.Instance.LateTick(0.5f);
        Assert.Equal(["FirstDialog 0.5", "SecondDialog 0.5", "FirstDialog 0.5", "FirstDialog 0.5"], Heard);
    });
}
