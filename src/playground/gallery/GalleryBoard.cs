/*
 * Links the gallery's controls to what they affect by subscribing to their events in the first
 * frame; the handlers do the rest. Track 0 of the figure is shared between a one-off attack,
 * started by the cheer button, and the looping stand or walk that the toggle picks. When the
 * attack completes, the handler on the player puts the loop back.
 */
namespace Marrowgate.Playground;

/// <summary>Makes the controls of the engine gallery act on the things shown beside them.</summary>
public sealed class GalleryBoard : Component
{
    private int _cheerCount;

    public required Button Cheer { get; set; }
    public required Text Cheers { get; set; }
    public required Toggle Walk { get; set; }
    public required Toggle Locked { get; set; }
    public required Slider Slider { get; set; }
    public required Image Bar { get; set; }
    public required Image Dial { get; set; }
    public required InputField Input { get; set; }
    public required Text Greeting { get; set; }
    public required RigRenderer Figure { get; set; }
    public required ParticleEmitter Confetti { get; set; }

    public override void FirstFrame()
    {
        Cheer.Clicked += Celebrate;
        Walk.ValueChanged += _ => StandOrWalk();
        Locked.ValueChanged += locked => Cheer.Interactable = !locked;
        Slider.ValueChanged += ShowProgress;
        Input.EditingEnded += name => Greeting.Value = $"Hello, {name}!";
        Figure.Player.Completed += track =>
        {
            // A loop that completes a round is left alone, as setting it again would restart it.
            if (!track.Loop)
                StandOrWalk();
        };
        // The event reports changes, so the slider's opening value is shown by hand.
        ShowProgress(Slider.Value);
    }

    private void Celebrate()
    {
        Cheers.Value = $"{++_cheerCount}";
        Figure.Player.SetAnimation(0, "Attack", loop: false);
        Confetti.Stop();
        Confetti.Play();
    }

    private void StandOrWalk() => Figure.Player.SetAnimation(0, Walk.IsOn ? "Walk" : "Idle", loop: true);

    private void ShowProgress(float share) => Bar.FillAmount = Dial.FillAmount = share;
}
