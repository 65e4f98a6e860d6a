using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Plays one sound at a time on an audio source, and hands itself back when a one-shot has ended.</summary>
public sealed class SoundPlayer : UpdateBase
{
    private const float ShortestDelay = 0.00001f;

    // The name of a player's object and the path of its clip, for each sound: made once, not with every play.
    private static readonly Dictionary<string, (string ObjectName, string Path)> Names = [];

    // Made once for the player, not with every play: the clip comes back with the play it was asked for.
    private readonly Action<AudioClip?, int> _clipCame;
    private readonly Action _delayEnded;

    private AudioSource? _source;
    private bool _isLoop;
    private uint _delayTimerKey;

    // Changes with every play and stop, so that a clip that arrives late can tell it is no longer wanted.
    private int _generation;

    // Those of the latest play; a clip that arrives for an earlier one is not played.
    private float _volume;
    private float _delay;

    public SoundPlayer(AudioSource source)
    {
        _source = source;
        Transform = source.Transform;
        _clipCame = Play;
        _delayEnded = EndDelay;
    }

    public Transform Transform { get; }

    public long SoundPlayerId { get; set; }

    public string SoundName { get; private set; } = "";

    public void PlaySound(string name, bool blLoop, float vol, float delayTime)
    {
        SoundName = name;
        _isLoop = blLoop;
        if (!Names.TryGetValue(name, out var names))
            Names[name] = names = ("s_" + name, ResPathUtils.GetSoundPath(name));
        Transform.SceneObject.Name = names.ObjectName;
        (_volume, _delay) = (vol, delayTime);
        ResourceManager.LoadAssetThen(names.Path, ++_generation, _clipCame);
    }

    public void StartDelay(float delay)
    {
        RemoveDelayTimer();
        _delayTimerKey = FrameTimerHeap.AddTimer((uint)Math.Max(0, delay * 1000), 0, _delayEnded);
    }

    public void RemoveDelayTimer()
    {
        if (_delayTimerKey != 0)
            FrameTimerHeap.DelTimer(_delayTimerKey);
        _delayTimerKey = 0;
    }

    public void StopSound()
    {
        _generation++;
        RemoveDelayTimer();
        _isLoop = false;
        _isInitialed = false;
        if (_source == null)
            return;
        _source.Stop();
        _source.Clip = null;
        _source.Loop = false;
    }

    public void SetVolume(float value) => _source?.Volume = value;

    public void Pause() => _source?.Pause();

    public void UnPause() => _source?.Resume();

    protected override void OnUpdate(float deltaTime)
    {
        if (!_isLoop && _source is { IsPlaying: false })
            SoundManager.Instance.StopSound(SoundPlayerId);
    }

    protected override void OnDispose()
    {
        _source = null;
        RemoveDelayTimer();
    }

    /// <summary>Plays the clip once it has loaded, unless another play or a stop came first.</summary>
    private void Play(AudioClip? clip, int generation)
    {
        if (generation != _generation || _source is not { SceneObject.ActiveInHierarchy: true })
            return;
        if (clip == null)
            Logger.LogError("SoundPlayer.PlaySound() => 加载音频文件失败，name:" + SoundName);

        _source.Clip = clip;
        _source.Loop = _isLoop;
        _source.Volume = _volume;
        if (MathF.Abs(_delay) < ShortestDelay)
            Start();
        else
            StartDelay(_delay);
    }

    private void EndDelay()
    {
        _delayTimerKey = 0;
        Start();
    }

    private void Start()
    {
        OnInitialize();
        _source?.Play();
    }
}
