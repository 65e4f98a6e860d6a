/*
 * Checks how audio sources play, pause, loop and share the output, first with no device and then
 * with a FullScaleMeter in its place. The Play helper makes a source with a clip at full scale and
 * starts it, and the test then advances the run, which moves playback on. The engine calls the
 * meter with voice numbers and volumes, and the meter keeps their sum, its peak and the paused
 * voices. A test that needs the meter must set it as the sink before playing, so that it hears of
 * each voice from its start.
 */
namespace Marrowgate.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void WithoutADeviceAClipEndsAfterItsLengthPausesAside()
    {
        var once = Play(seconds: 1);
        var looping = Play(seconds: 1, loop: true);

        _run.Advance(0.5);
        once.Pause();
        Assert.False(once.IsPlaying);
        _run.Advance(2);
        once.Resume();
        // Half a second before the pause and 0.45 after it make 0.95 of a one second clip. The two
        // seconds between do not count, and the next 0.1 passes the end.
        _run.Advance(0.45);
        Assert.True(once.IsPlaying);
        _run.Advance(0.1);
        Assert.False(once.IsPlaying);

        Assert.True(looping.IsPlaying);
        looping.SceneObject.Destroy();
        // Destroying the object alone is not checked; the sound has to be over once the next frame
        // has run.
        _run.Step();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void ACrowdOfSoundsIsTurnedDownBeforeItCanClipAndComesBackUp()
    {
        var device = new FullScaleMeter();
        _run.Runtime.Audio.Sink = device;
        Play(seconds: 1, loop: true).Volume = 0.5f;
        _run.Advance(0.1);
        Assert.Equal(0.5f, device.Level);

        AudioSource[] crowd = [.. Enumerable.Range(0, 6).Select(_ => Play(seconds: 5))];
        _run.Advance(1);
        // The peak is taken at every volume change, so the voices already sounding must be turned
        // down before a new one starts. A sum above 1 even between two calls would fail here, and
        // the lower bound shows the crowd is not made needlessly quiet.
        Assert.InRange(device.Peak, 0.9f, 1);

        Array.ForEach(crowd, source => source.Stop());
        _run.Advance(1);
        Assert.Equal(0.5f, device.Level);
    }

    [Fact]
    public void APausedApplicationIsSilentAndItsSoundsGoOnWhereTheyWere()
    {
        var device = new FullScaleMeter();
        _run.Runtime.Audio.Sink = device;
        var playing = Play(seconds: 1);
        Play(seconds: 1).Pause();

        _run.Runtime.NotifyPause(true);
        // One of the two was paused by its own source already. The meter refuses a second pause of
        // the same voice, so only the other may be paused now.
        Assert.Equal(2, device.Paused.Count);

        _run.Runtime.NotifyPause(false);
        // A frame of 60 seconds, as after a long absence, must not use up the one second clip. The
        // source that paused itself stays paused.
        _run.Runtime.Step(60);
        Assert.Single(device.Paused);
        Assert.True(playing.IsPlaying);
    }

    /// <summary>
    /// A source keeps its voice for its next play. Left paused, part-way through a loop and turned down, it must start over
    /// as a new voice would: a new number for the device, from the clip's start, playing, and looping as the source now says.
    /// </summary>
    [Fact]
    public void ASourcePlayedAgainStartsOverAsANewVoice()
    {
        var device = new FullScaleMeter();
        _run.Runtime.Audio.Sink = device;
        var source = Play(seconds: 1, loop: true);
        source.Volume = 0.25f;
        // This ends half a second into the second round, so a voice that went on from there would
        // stop too early below.
        _run.Advance(1.5);
        source.Pause();

        (source.Loop, source.Volume) = (false, 0.5f);
        source.Play();

        Assert.Equal([(1, true), (2, false)], device.Plays);
        // The old voice must have been stopped, or its 0.25 would be added to the new voice's 0.5.
        Assert.Equal(0.5f, device.Level);
        Assert.DoesNotContain(2, device.Paused);
        _run.Advance(0.95);
        Assert.True(source.IsPlaying);
        _run.Advance(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AStoppedSourceNeitherPausesNorResumesAnything()
    {
        var device = new FullScaleMeter();
        _run.Runtime.Audio.Sink = device;
        var source = Play(seconds: 1);
        source.Stop();
        source.Pause();
        source.Resume();

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Paused);
        // No volume is left in the meter, so the stop took the voice away and resuming did not
        // bring it back.
        Assert.Equal(0, device.Level);
    }

    private static AudioSource Play(int seconds, bool loop = false)
    {
        const int sampleRate = 8000;
        var source = new SceneObject().AddComponent<AudioSource>();
        // The sample count sets the length: 8000 samples a second, so one second is 8000 of them.
        source.Clip = new AudioClip("din", [.. Enumerable.Repeat(short.MaxValue, seconds * sampleRate)], sampleRate);
        source.Loop = loop;
        source.Play();
        return source;
    }

    /// <summary>The mix of clips that are at full scale throughout.</summary>
    private sealed class FullScaleMeter : IAudioSink
    {
        private readonly Dictionary<int, float> _volumes = [];

        /// <summary>
        /// As each clip is at full scale, the volumes add up to the loudest the mix can get, and
        /// above 1 it would clip.
        /// </summary>
        public float Level => _volumes.Values.Sum();

        public float Peak { get; private set; }

        public HashSet<int> Paused { get; } = [];

        /// <summary>Each voice started, with whether it loops.</summary>
        public List<(int Voice, bool Loop)> Plays { get; } = [];

        public void Play(int voice, AudioClip clip, float volume, bool loop)
        {
            Plays.Add((voice, loop));
            // Add throws if the number is already sounding. The voice enters at 0 because
            // SetVolume accepts only known voices, and going through it counts the new voice in
            // the peak.
            _volumes.Add(voice, 0);
            SetVolume(voice, volume);
        }

        public void SetVolume(int voice, float volume)
        {
            Assert.Contains(voice, _volumes.Keys);
            _volumes[voice] = volume;
            Peak = Math.Max(Peak, Level);
        }

        /// <summary>
        /// Add and Remove return false when nothing changes, so pausing a paused voice or resuming
        /// one that is not paused fails the test.
        /// </summary>
        public void SetPaused(int voice, bool paused) => Assert.True(paused ? Paused.Add(voice) : Paused.Remove(voice));

        public void Stop(int voice) => _volumes.Remove(voice);
    }
}
