namespace GameInit.Game;

/// <summary>Told how many monsters of the current wave are left.</summary>
public delegate void CurWaveSurplusMonsterNumberDelegate(int number);

/// <summary>The wave spawner: runs a level's waves one at a time, counts their monsters down and announces their end.</summary>
public sealed class BrushingMonstersManager
{
    private readonly Queue<BrushingMonstersWave> _waveList = new();
    private readonly float _atkr;
    private readonly float _defr;
    private readonly float _hpr;
    private readonly CurWaveSurplusMonsterNumberDelegate? _delegateCwsMonsterNumber;
    private BrushingMonstersWave? _currentWave;
    private bool _active;
    private float _progress;

    public BrushingMonstersManager(
        string? bmWaveIdList, float atkr, float defr, float hpr, CurWaveSurplusMonsterNumberDelegate? delegateCwsMonsterNumber)
    {
        var waveIds = GameHelper.StringToIntegerList(bmWaveIdList);
        for (int i = 0; i < waveIds.Count; i++)
            _waveList.Enqueue(new BrushingMonstersWave(waveIds[i], i + 1));
        (_atkr, _defr, _hpr) = (atkr, defr, hpr);
        _delegateCwsMonsterNumber = delegateCwsMonsterNumber;
    }

    public void Tick(float fTick)
    {
        if (!_active || _currentWave is not { } wave)
            return;
        wave.Tick(fTick);

        // Bad data must not leave a wave that can never be cleared.
        while (_currentWave == wave && (wave.TakeFailedBirth() || wave.GetTotalNumber() == 0))
            ReduceOneMonster();
    }

    /// <summary>Starts the next wave of the level, if one is left.</summary>
    public void StartBrushingMonsters()
    {
        if (!_waveList.TryDequeue(out var wave))
            return;
        Start(wave);
        _progress = 0;
        SoundManager.Instance.PlaySound(BattleSounds.WaveStart);
    }

    /// <summary>Starts any wave, outside the level's queue.</summary>
    public void StartBrushingMonsters(int waveId) => Start(new BrushingMonstersWave(waveId, 1));

    public void EndBrushingMonsters()
    {
        _currentWave = null;
        _active = false;
        if (_waveList.Count == 0)
        {
            MessageManager.Instance.SendMessage(new Message(MessageNames.Win));
            return;
        }
        MessageManager.Instance.SendMessage(new Message(MessageNames.Preparation));
        SoundManager.Instance.PlaySound(BattleSounds.WaveCleared);
    }

    public void ReduceOneMonster()
    {
        if (_currentWave is not { } wave)
            return;
        var left = wave.ReduceOneMonster();
        if (left == 0)
            EndBrushingMonsters();
        _progress = 1 - (float)left / Math.Max(wave.GetTotalNumber(), 1);
        _delegateCwsMonsterNumber?.Invoke(left);
    }

    /// <summary>The share of the current wave's monsters that have died.</summary>
    public float GetProgress() => _progress;

    /// <summary>The kinds of monster in the waves still to come.</summary>
    public List<int> GetBrushingMonsterIdList()
    {
        var monsterIds = new List<int>();
        foreach (var wave in _waveList)
            wave.PushWaveMonsterIds(monsterIds);
        return monsterIds;
    }

    public void Destroy() => _active = false;

    private void Start(BrushingMonstersWave wave)
    {
        _currentWave = wave;
        var total = wave.Start(_atkr, _defr, _hpr);
        _delegateCwsMonsterNumber?.Invoke(total);
        _active = true;
    }
}
