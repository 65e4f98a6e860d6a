/*
 * Turns engine callbacks into battle steps. Tick runs pools, messages, timers, units, fights and
 * the job system in that order, and LateTick completes the frame with the job system and then the
 * bullets. Nothing runs until SetActive(true), and a pause stops only part of the work. Init and
 * Destroy form a guarded pair, so repeated calls do nothing.
 */
namespace GameInit.Game;

/// <summary>The battle driver: ticks every battle service in a fixed order, and owns the pause and the game speed.</summary>
public sealed class GameplayManager : Component
{
    private static GameplayManager? _instance;

    private bool _isInit;
    private bool _isDestroy;
    private bool _isActive;
    private bool _isPause;
    private float _curMag;

    /// <exception cref="InvalidOperationException">The driver has not been created yet.</exception>
    public static GameplayManager Instance => _instance ?? throw new InvalidOperationException("There is no battle driver.");

    public bool IsPaused => _isPause;

    public override void Wake()
    {
        if (_instance != null)
            Log.Error("GameplayManager 已经存在了!");
        else
            _instance = this;
    }

    public override void FirstFrame()
    {
        Init();
        // Resets whatever was set earlier, so activation, pause or speed given before the first
        // frame is lost.
        _isActive = false;
        _isPause = false;
        _curMag = 1;
    }

    public override void Tick()
    {
        if (!_isActive)
            return;
        // Scaled time drives the battle: a 0.02 s frame at speed 2 advances it by 0.04 s. Messages
        // get the unscaled time.
        var battleTime = Time.DeltaTime * _curMag;
        PoolFiller.Instance.Tick();
        MessageManager.Instance.Tick(Time.DeltaTime);
        // Pool filling and message delivery stand above this check, so they go on during a pause.
        if (_isPause)
            return;
        TimerManager.Instance.Tick(battleTime);
        UnitManager.Instance.Tick(battleTime, _curMag);
        FightManager.Instance.Tick(battleTime);
        UnitJobSystem.Instance.Tick(battleTime);
    }

    public override void LateTick()
    {
        if (!_isActive)
            return;
        // Runs even while paused, unlike the job system's Tick; only the bullets below wait for
        // the pause to end.
        UnitJobSystem.Instance.LateTick();
        if (!_isPause)
            BulletManager.Instance.Tick(Time.DeltaTime * _curMag);
    }

    public override void OnDestroyed()
    {
        // A duplicate that never became the instance must not stop the job system of the real
        // driver.
        if (_instance != this)
            return;
        Destroy();
        _instance = null;
    }

    public void Init()
    {
        if (_isInit)
            return;
        _isInit = true;
        _isDestroy = false;
    }

    /// <summary>Stops the decision job. The component itself stays.</summary>
    public new void Destroy()
    {
        if (_isDestroy)
            return;
        _isInit = false;
        _isDestroy = true;
        UnitJobSystem.Instance.Destroy();
    }

    public void SetActive(bool b) => _isActive = b;

    public void SetPause(bool b)
    {
        // Ignoring an unchanged state keeps each Pause matched by one Recovery.
        if (b == _isPause)
            return;
        _isPause = b;
        if (b)
        {
            UnitManager.Instance.Pause();
            BulletManager.Instance.Pause();
            FightManager.Instance.Pause();
        }
        else
        {
            UnitManager.Instance.Recovery();
            BulletManager.Instance.Recovery();
            FightManager.Instance.Recovery();
        }
    }

    /// <summary>
    /// Sets the game speed, or with <paramref name="restore"/> puts it and the running animations back to normal.
    /// </summary>
    public void SetCurMag(float mag, bool restore)
    {
        // With restore set, mag is ignored and the speed becomes 1.
        _curMag = restore ? 1 : mag;
        if (restore)
            UnitManager.Instance.RestoreUnitSkeletonAnimTimeScale();
    }

    public float GetCurMag() => _curMag;
}
