namespace GameInit.Game;

/// <summary>A projectile or a lingering area. The <see cref="BulletManager"/> makes it; its kind's set-up starts it.</summary>
public abstract class Bullet
{
    public const string TemplatePath = "GamePlay/Bullet/";

    protected readonly BulletDef _def;
    protected bool _atkCityWall;
    protected IMotion? _motion;

    private readonly float _displayScale;
    private Timer? _displayTimer;
    private Timer? _delayTimer;

    protected Bullet(in BulletLaunch launch)
    {
        _def = launch.Def;
        _displayScale = launch.Scale;
        Obj = launch.Obj;
        Begin(launch);
    }

    public EBulletType Type => (EBulletType)_def.Type;

    /// <summary>True for a kind whose <see cref="Revive"/> puts back all that a shot changes.</summary>
    internal virtual bool CanBeFiredAgain => false;

    public SceneObject Obj { get; }

    public bool IsDead { get; private set; }

    /// <summary>
    /// Whether this bullet, ended, can be fired again as the one that the launch describes: a kind that can says so, and
    /// then only for the same row, scale and object, from which it read all that it keeps.
    /// </summary>
    internal bool Suits(in BulletLaunch launch) =>
        CanBeFiredAgain && launch.Def == _def && launch.Scale == _displayScale && launch.Obj == Obj;

    /// <summary>Makes an ended bullet over into a new one, as its constructor would have made it from the launch.</summary>
    internal virtual void Revive(in BulletLaunch launch)
    {
        (IsDead, _displayTimer, _delayTimer) = (false, null, null);
        (_motion as Motion)?.Revive();
        Begin(launch);
    }

    public virtual void Tick(float fTick)
    {
        if (!IsDead)
            _motion?.Tick(fTick);
    }

    /// <summary>Told of each thing the bullet hit by touching it.</summary>
    public virtual void Hurt(Unit? attackedUnit, bool attackCityWall) { }

    public virtual void Pause() { }

    public virtual void Recovery() { }

    public void Death()
    {
        if (!IsDead)
            BulletManager.Instance.RecyclingBullet(this);
    }

    /// <summary>Hides the object now and shows it again after so much battle time.</summary>
    public void DelayedDisplay(float delay)
    {
        Obj.SetActive(false);
        TimerManager.Instance.DelTimer(_displayTimer);
        _displayTimer = TimerManager.Instance.AddTimer(delay, false, 0, _ => Obj.SetActive(true), null);
    }

    /// <summary>Ends whatever is still pending and returns the object to its pool. Only the manager calls it, and once.</summary>
    internal virtual void Destroy()
    {
        IsDead = true;
        TimerManager.Instance.DelTimer(_displayTimer);
        TimerManager.Instance.DelTimer(_delayTimer);
        _motion?.Destroy();
        GamePlayResLoader.Instance.UnloadPlaySceneObject(TemplatePath, _def.Pfb, Obj);
    }

    /// <summary>Runs the bullet's one delayed action after so much battle time, unless the bullet has ended by then.</summary>
    protected void After(float delay, Action action)
    {
        if (delay > 0)
            _delayTimer = TimerManager.Instance.AddTimer(delay, false, 0, _ => action(), null);
        else
            action();
    }

    /// <summary>What changes from one shot to the next: where the bullet starts, how it is turned and what it attacks.</summary>
    private void Begin(in BulletLaunch launch)
    {
        _atkCityWall = launch.AtkCityWall;
        var scale = _def.Scale * launch.Scale;
        Obj.Transform.Position = launch.Position;
        Obj.Transform.Rotation = Rotations.Euler(launch.Toward.X, launch.Toward.Y, launch.Toward.Z);
        Obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (_def.Tailing)
            GameHelper.ClearTrailRenderer(Obj.Transform.Find("eff_Trail"));
        if (_def.TailingPar)
            GameHelper.ClearParticle(Obj.Transform);
    }
}
