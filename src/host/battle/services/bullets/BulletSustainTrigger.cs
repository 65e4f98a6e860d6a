namespace GameInit.Game;

/// <summary>A pulsing area that stands where it is made and needs no set-up.</summary>
/// <remarks>Extend: effect, delay, life time, interval, attack type, attack value.</remarks>
public sealed class BulletSustainTrigger : Bullet
{
    private readonly LastingArea _area;

    public BulletSustainTrigger(in BulletLaunch launch) : base(launch)
    {
        _area = new LastingArea(launch, new ParameterList(_def.Extend, BulletFormats.LastingArea));
        _area.Show(launch.Position);
        After(_area.Delay, TriggerAttack);
    }

    public override void Tick(float fTick)
    {
        if (_area.Tick(fTick))
            Death();
    }

    public override void Pause()
    {
        _area.Pause();
        GameHelper.PauseParticle(Obj.Transform);
    }

    public override void Recovery()
    {
        _area.Recovery();
        GameHelper.ClearParticle(Obj.Transform);
    }

    internal override void Destroy()
    {
        _area.Remove();
        base.Destroy();
    }

    private void TriggerAttack()
    {
        _area.Activate();
        SoundManager.Instance.PlayOptional(_def.SoundId);
    }
}
