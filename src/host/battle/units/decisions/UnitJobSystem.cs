namespace GameInit.Game;

/// <summary>
/// Decides each camp once in four frames: scheduled at the end of the battle's tick, applied late in that frame.
/// </summary>
public sealed class UnitJobSystem : Singleton<UnitJobSystem>
{
    private const int CycleFrames = 4;
    private const int PlayerFrame = 0;
    private const int EnemyFrame = 3;

    // One decision is far too little work to be worth handing to a thread by itself.
    private const int BatchSize = 32;

    // A camp of some hundreds is too small for the job system to wake anyone by itself, which would leave all of it to the
    // late tick. Two workers decide it while the rest of the frame's ticks run, and either alone has time enough for it.
    private const int Workers = 2;

    private readonly CampJob _player = new(ECampType.e_player);
    private readonly CampJob _enemy = new(ECampType.e_enemy);
    private bool _isActive;
    private int _campCount;

    public void Init() => _isActive = true;

    public void Tick(float fTick)
    {
        if (!_isActive)
            return;
        var manager = UnitManager.Instance;
        if (_campCount == PlayerFrame && manager.GetPlayerUnitNumber() > 0)
        {
            manager.BuildPlayerSJbUnits(out var units, out var skills);
            _player.Schedule(units, skills, manager.BuildPlayerSJbUnitHostiles());
        }
        else if (_campCount == EnemyFrame && manager.GetEnemyUnitNumber() > 0)
        {
            manager.BuildEnemySJbUnits(out var units, out var skills);
            _enemy.Schedule(units, skills, manager.BuildEnemySJbUnitHostiles());
        }
        _campCount = (_campCount + 1) % CycleFrames;
    }

    public void LateTick()
    {
        _player.Apply();
        _enemy.Apply();
    }

    /// <summary>Stops deciding. A pending job is waited for and its answers are dropped.</summary>
    public void Destroy()
    {
        _isActive = false;
        _campCount = 0;
        _player.Finish();
        _enemy.Finish();
    }

    private sealed class CampJob(ECampType camp)
    {
        private readonly UnitJobFor _job = new();
        private JobHandle? _pending;

        public void Schedule(
            ArraySegment<SJbUnit> units, ArraySegment<SJbUnitSkill> skills, ArraySegment<SJbUnitHostile> hostiles)
        {
            // A job left pending, as when the late tick was skipped, may still be running on a worker: its records must not
            // be loaded anew under it. Its answers are dropped, as they would have been.
            Finish();
            _job.Load(units, skills, hostiles);
            _pending = Jobs.Schedule(_job, units.Count, BatchSize, Workers);
        }

        /// <summary>Waits for the pending job. False when there was none.</summary>
        public bool Finish()
        {
            var pending = _pending;
            _pending = null;
            pending?.Complete();
            return pending != null;
        }

        public void Apply()
        {
            if (!Finish())
                return;
            var units = _job.unitJobArray.AsSpan();
            var skills = _job.skillJobArray.AsSpan();
            for (var i = 0; i < units.Length; i++)
            {
                // A decision that names no state of the fight leaves its unit as it is, so the unit need not be read.
                if (units[i].nextState.IsLive())
                    UnitManager.Instance.Synchronous(camp, i, units[i], skills[i]);
            }
        }
    }
}
