namespace GameInit.Game;

/// <summary>Flies to its destination and leaves a pulsing area there.</summary>
/// <remarks>Extend: motion file, hide on arrival, effect, delay, life time, interval, attack type, attack value.</remarks>
public sealed class BulletMoveDestSustainTrigger : DestinationBullet
{
    private readonly bool _hideBullet;
    private readonly LastingArea _area;

    public BulletMoveDestSustainTrigger(in BulletLaunch launch) : base(launch)
    {
        var extend = new ParameterList(_def.Extend, BulletFormats.AreaOnArrival);
        _motion = GamePlayResLoader.Instance.GetMotionFromFile(extend.Text(), Obj);
        _hideBullet = extend.Bool();
        _area = new LastingArea(launch, extend);
    }

    public override void Tick(float fTick)
    {
        base.Tick(fTick);
        if (_area.Tick(fTick))
            Death();
    }

    public override void Pause() => _area.Pause();

    public override void Recovery() => _area.Recovery();

    internal override void Destroy()
    {
        _area.Remove();
        base.Destroy();
    }

    protected override void MotionComplete()
    {
        if (_hideBullet)
            Obj.SetActive(false);
        _area.Show(Obj.Transform.Position);
        SoundManager.Instance.PlayOptional(_def.SoundId);
        After(_area.Delay, _area.Activate);
    }
}
