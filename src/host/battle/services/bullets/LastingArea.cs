namespace GameInit.Game;

/// <summary>The pulsing area of the two lasting bullets: an effect whose collider gathers the units to hit.</summary>
internal sealed class LastingArea
{
    private readonly string _effName;
    private readonly float _lifeTime;
    private readonly AttackShape _shape;
    private readonly float _scale;
    private readonly int _pulseSoundId;
    private readonly CAttackSustainContact _attack;
    private UEffect? _uEffect;
    private Countdown _time;

    /// <summary>Reads effect, delay, life time, interval, attack type and attack value.</summary>
    public LastingArea(in BulletLaunch launch, ParameterList extend)
    {
        _effName = extend.Text();
        Delay = extend.Float();
        _lifeTime = extend.Float();
        _attack = new CAttackSustainContact(launch.SubCamp, launch.AttackCamp, launch.AttackData, launch.Owner, extend.Float());

        // The collider grows with the effect, which is shown at the display scale, so its sizes are not scaled.
        _shape = AttackShape.ReadForBullet((EBulletType)launch.Def.Type, ref extend, launch.Scale);
        _scale = launch.Scale;
        _pulseSoundId = launch.Def.SoundId2;
    }

    /// <summary>The seconds between showing the area and its first pulse.</summary>
    public float Delay { get; }

    public void Show(Vector3 position)
    {
        _uEffect = UEffectManager.Instance.PlayEffectInWorldPool(_effName, position, Quaternion.Identity, active: true);
        if (_uEffect == null)
            return;
        _uEffect.Transform.LocalScale = new Vector3(_scale, _scale, 1);
        if (_shape.Type == EAttackType.e_rect_range)
            _uEffect.GetComponent<BoxCollider>()?.Size = new Vector2(_shape.Value1, _shape.Value2);
        else if (_shape.Type == EAttackType.e_circle_range)
            _uEffect.GetComponent<CircleCollider>()?.Radius = _shape.Value1;
        _uEffect.SceneObject.GetOrAddComponent<Trigger2D>().Init(_attack);
    }

    public void Activate()
    {
        _time.Start(_lifeTime);
        _attack.Activation(_pulseSoundId);
    }

    /// <summary>True in the tick in which the area's life time runs out.</summary>
    public bool Tick(float fTick)
    {
        if (_time.IsRunning)
            _attack.Tick(fTick);
        return _time.Ends(fTick);
    }

    public void Pause() => _uEffect?.Pause();

    public void Recovery() => _uEffect?.Recovery();

    public void Remove()
    {
        _uEffect?.GetComponent<Trigger2D>()?.Init(null);
        UEffectManager.Instance.DestroyEffect(_uEffect);
        _uEffect = null;
    }
}
