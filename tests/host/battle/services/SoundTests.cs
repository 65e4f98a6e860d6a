/*
 * Plays two table sounds through SoundManager and checks the player numbers it returns, where -1
 * means that nothing was played. The manager gets its time from the run's steps through the
 * Stepped event.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>Sounds played by their table's id.</summary>
public sealed class SoundTests
{
    [Fact]
    public void SoundsAreThrottledByNameAndALateClipIsIgnored() => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        var clip = new AudioClip("ding", new short[1000], 1000);
        Shelf.Stock(("Sound/ding", clip), ("Sound/dong", clip));
        new SoundVolConfig().Deserialize(TestContent.Pack(
            2, 1, "ding", 1f, 0f, 2, 0f, 0, 0f, 0, 0f, 2, "dong", 1f, 0f, 0, 0.5f, 0, 0f, 0, 0f));
        var sounds = SoundManager.Instance;
        run.Stepped += () => sounds.Tick(Time.DeltaTime);

        // The third ding, the second dong and the unknown id 99 are refused and use up no number.
        Assert.Equal([1, 2, -1, 3, -1, -1], new[] { 1, 1, 1, 2, 2, 99 }.Select(id => sounds.PlaySound(id, false)));
        // Fetched before the stop, and no step has passed yet, so the clip arrives only after its
        // player was stopped.
        var stopped = sounds.GetExistentSoundPlayer(1)!.Transform.GetComponent<AudioSource>()!;
        sounds.StopSound(1);
        run.Advance(0.6);
        Assert.False(stopped.IsPlaying);
        Assert.Equal([4, 5], new[] { 1, 2 }.Select(id => sounds.PlaySound(id, false)));

        run.Advance(0.6);
        Assert.Null(sounds.GetExistentSoundPlayer(2));
        Assert.Equal(-1, sounds.PlaySound(2, false));
        sounds.IsOpenVoice = false;
        Assert.Equal(-1, sounds.PlaySound(1, false));
        Assert.Empty(run.Errors);
    });
}
