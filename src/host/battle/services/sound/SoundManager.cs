using System.Runtime.InteropServices;
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Plays the rows of the SoundVol table on pooled players, throttled by sound name, and keeps one music slot.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    private const long NotPlayed = -1;

    private readonly Queue<SoundPlayer> _playerPool = new();
    private readonly Dictionary<long, SoundPlayer> _dictRunningPlayer = [];
    private readonly Dictionary<string, int> _dictQueueLimit = [];
    private readonly Dictionary<string, float> _dictInterval = [];
    private Transform? _soundPoolRoot;
    private Transform? _soundRunRoot;
    private long _startId;
    private long _bgm;
    private int _bgm_id;

    public bool IsOpenVoice { get; set; } = true;

    public bool IsOpenMusic { get; set; } = true;

    public void Init()
    {
        var root = SceneObject.Find("SoundRoot") ?? throw new InvalidOperationException("The scene has no SoundRoot.");
        _soundPoolRoot = root.Transform.Find("SoundPoolRoot");
        _soundRunRoot = root.Transform.Find("SoundRunRoot");
    }

    /// <summary>The id of the player that plays the sound, or -1 when sounds are off or this one is being throttled.</summary>
    public long PlaySound(int id, bool isLoop = false)
    {
        if (!IsOpenVoice || FindSound(id) is not { } def || IsThrottled(def))
            return NotPlayed;
        return _PlaySound(def.Name, def.Volume, def.DelayTime, def.QueueLimit, isLoop, def);
    }

    public SoundPlayer? GetExistentSoundPlayer(long soundPlayerId) => _dictRunningPlayer.GetValueOrDefault(soundPlayerId);

    public void StopSound(long playerId)
    {
        if (!_dictRunningPlayer.Remove(playerId, out var player))
        {
            Logger.LogError("SoundManager.StopSound() => 移出SoundPlayer失败，id:" + playerId);
            return;
        }

        if (_dictQueueLimit.Remove(player.SoundName, out var plays) && plays > 1)
            _dictQueueLimit[player.SoundName] = plays - 1;
        if (_dictInterval.ContainsKey(player.SoundName))
            _dictInterval[player.SoundName] = 0;
        if (playerId == _bgm)
            _bgm = 0;
        Retire(player);
    }

    public void StopAllSound()
    {
        foreach (var player in _dictRunningPlayer.Values)
            Retire(player);
        _dictRunningPlayer.Clear();
        _dictQueueLimit.Clear();
        _bgm = 0;
        _bgm_id = 0;
    }

    public void Tick(float deltaTime)
    {
        // A finished player removes itself, which a dictionary allows while it is being walked.
        foreach (var (_, player) in _dictRunningPlayer)
            player.Tick(deltaTime);
        foreach (var (name, _) in _dictInterval)
            CollectionsMarshal.GetValueRefOrNullRef(_dictInterval, name) += deltaTime;
    }

    public void PlayBackGroundSound(int id, bool isLoop)
    {
        if (id > 0)
            _bgm_id = id;
        if (!IsOpenMusic || FindSound(id) is not { } def)
            return;
        StopBgm();
        _bgm = _PlaySound(def.Name, def.Volume, def.DelayTime, def.QueueLimit, isLoop, def);
    }

    /// <summary>Stops the music but remembers it for <see cref="RecoveryBgm"/>.</summary>
    public void StopBgm()
    {
        if (_bgm > 0)
            StopSound(_bgm);
    }

    public void RecoveryBgm()
    {
        if (_bgm_id > 0)
            PlayBackGroundSound(_bgm_id, true);
    }

    public void ClearBgm()
    {
        StopBgm();
        _bgm_id = 0;
    }

    public void Destroy()
    {
        foreach (var player in _dictRunningPlayer.Values.Concat(_playerPool))
            player.Dispose();
        _dictRunningPlayer.Clear();
        _playerPool.Clear();
    }

    /// <summary>
    /// Decodes the clip of every sound ahead, behind the wipe that opens a battle: the first play of a sound would otherwise
    /// decode its clip, tens of kilobytes, in a busy frame of the fight. A clip decoded once stays with its bundle.
    /// </summary>
    public static void PrepareClips()
    {
        foreach (var def in SoundVolConfig.GetDefDic().Values)
            ResourceManager.LoadAssetSync<AudioClip>(ResPathUtils.GetSoundPath(def.Name));
    }

    /// <summary>Plays the sound that a table cell names, where 0 stands for none.</summary>
    internal void PlayOptional(int id)
    {
        if (id > 0)
            PlaySound(id);
    }

    private static SoundVolDef? FindSound(int id)
    {
        var def = SoundVolConfig.Get(id);
        if (def == null)
            Logger.LogMagenta("[SoundManager.PlaySound() => 无效的音频id:" + id);
        return def;
    }

    private bool IsThrottled(SoundVolDef def) =>
        (def.Interval > 0 && _dictInterval.TryGetValue(def.Name, out var clock) && clock < def.Interval)
        || (def.QueueLimit > 0 && _dictQueueLimit.GetValueOrDefault(def.Name) >= def.QueueLimit);

    private long _PlaySound(string name, float vol, float delay, int queueLimit, bool isLoop, SoundVolDef def)
    {
        var player = GetSoundPlayer();
        if (!_dictRunningPlayer.TryAdd(player.SoundPlayerId, player))
        {
            Logger.LogMagenta("[SoundManager.PlaySound() => 重复添加音频播放器,id:" + player.SoundPlayerId + "]");
            return player.SoundPlayerId;
        }

        player.PlaySound(name, isLoop, vol, delay);
        if (queueLimit > 0)
            _dictQueueLimit[name] = _dictQueueLimit.GetValueOrDefault(name) + 1;
        if (def.Interval > 0)
            _dictInterval[name] = 0;
        return player.SoundPlayerId;
    }

    private SoundPlayer GetSoundPlayer()
    {
        if (!_playerPool.TryDequeue(out var player))
            player = new SoundPlayer(new SceneObject("SoundPlayer").AddComponent<AudioSource>());
        player.SoundPlayerId = ++_startId;
        player.Transform.SetParent(_soundRunRoot, keepWorld: false);
        return player;
    }

    private void Retire(SoundPlayer player)
    {
        player.StopSound();
        player.Transform.SetParent(_soundPoolRoot, keepWorld: false);
        _playerPool.Enqueue(player);
    }
}
