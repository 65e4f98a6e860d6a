/*
 * Start arms two independent countdowns, one for the summons and one for the effect, and Tick runs
 * them. When the summoning delay ends, a repeating interval takes over and raises one unit each
 * time it ends, until the count is used up. Both sides share the code: the caster's camp decides
 * whether a soldier or a monster is made. The countdowns advance in Tick alone, so the owner has
 * to keep calling it for as long as the cast lasts.
 */
namespace GameInit.Game;

/// <summary>The ritual that heroes and bosses share: after a delay, units rise one by one around the caster.</summary>
/// <remarks>Its Extend is read as <see cref="SkillFormats.Summoning"/> lays it out.</remarks>
internal sealed class Summoning
{
    private readonly Unit _caster;
    private readonly float _summonTriggerTime;
    private readonly float _summonDuration;
    private readonly float _summonWidth;
    private readonly float _summonHeight;
    private readonly UnitDef _summonDef;
    private readonly int _summonNumber;
    /// <summary>
    /// Shares of the caster's attack, defence and life; the critical chance and multiplier below
    /// are handed on as they stand.
    /// </summary>
    private readonly float _atkr, _defr, _hpr;
    private readonly int _cri;
    private readonly float _dam;
    private readonly string _effName;
    private readonly float _effTriggerTime;
    private readonly float _effLifeTime;
    private readonly float _effXs, _effYs;
    private readonly int _soundId;
    private Countdown _summonTime;
    private Countdown _sTime;
    /// <summary>
    /// The units still to rise in this cast, including the one that _sTime is counting towards.
    /// </summary>
    private int _sNumber;
    private Countdown _effTime;
    /// <summary>
    /// The effect of the present cast, null until its moment comes; kept so that Pause and Recovery
    /// can reach it.
    /// </summary>
    private UEffect? _uEffect;

    /// <param name="soundId">Played with the effect; 0 for none.</param>
    public Summoning(Unit caster, SkillDef skillDef, int soundId)
    {
        (_caster, _soundId) = (caster, soundId);
        // Taken once, so a later change of the caster's scale does not alter the area or the
        // effect.
        var scale = caster.GetScale();
        // The reads below must keep the order of the format, since each takes the next value of
        // the cell.
        var extend = new ParameterList(skillDef.Extend, SkillFormats.Summoning);
        AnimName = extend.Text();
        (_summonTriggerTime, _summonDuration) = (extend.Float(), extend.Float());
        (_summonWidth, _summonHeight) = (extend.Float() * scale, extend.Float() * scale);
        (_summonDef, _summonNumber) = (UnitConfig.Require(extend.Int()), extend.Int());
        (_atkr, _defr, _hpr) = (extend.Float(), extend.Float(), extend.Float());
        (_cri, _dam) = (extend.Int(), extend.Float());
        (_effName, _effTriggerTime, _effLifeTime) = (extend.Text(), extend.Float(), extend.Float());
        (_effXs, _effYs) = (extend.Float() * scale, extend.Float() * scale);
    }

    public string AnimName { get; }

    public void Start()
    {
        _summonTime.Start(_summonTriggerTime);
        _effTime.Start(_effTriggerTime);
        // Drops summons left over from an earlier cast, which would otherwise mix with the new
        // series.
        _sTime.Stop();
        _uEffect = null;
    }

    /// <summary>Stops whatever a cast left running, as before the first cast.</summary>
    public void Revive()
    {
        (_summonTime, _sTime, _effTime) = (default, default, default);
        (_sNumber, _uEffect) = (0, null);
    }

    public void Tick(float fTick)
    {
        if (_summonTime.Ends(fTick))
            ScheduleNext(_summonNumber);
        // This test also runs in the tick that started the interval. At most one unit rises per
        // tick, however short the interval is.
        if (_sTime.Ends(fTick))
        {
            ScheduleNext(_sNumber - 1);
            Summon();
        }
        if (_effTime.Ends(fTick))
            Effect();
    }

    public void Pause() => _uEffect?.Pause();

    public void Recovery() => _uEffect?.Recovery();

    private void ScheduleNext(int left)
    {
        // With 6 units the count goes from 6 down to 0, and the sixth summons stops the countdown.
        _sNumber = left;
        if (left > 0)
            _sTime.Start(_summonDuration / _summonNumber);
        else
            _sTime.Stop();
    }

    private void Summon()
    {
        // These are the stats the caster was born with, so its wounds do not weaken the summons.
        // Rounding up turns a share of 0.25 of 10 into 3.
        var stats = _caster.GetProtoProperty();
        var atk = Maths.CeilToInt(_atkr * stats.ATK);
        var def = Maths.CeilToInt(_defr * stats.DEF);
        var hp = Maths.CeilToInt(_hpr * stats.HP);
        if (_caster.GetSelfCamps() == ECampType.e_player)
            FightManager.Instance.CreateSoldierSummon(_summonDef.ID, atk, def, hp, _cri, _dam, RandomPlace());
        else
            FightManager.Instance.CreateMonsterSummon(_summonDef.ID, atk, def, hp, _cri, _dam, RandomPlace());
    }

    /// <summary>A point around the caster at which the whole summoned unit stands inside the field.</summary>
    private Vector3 RandomPlace()
    {
        var fight = FightManager.Instance;
        var (wall, center) = (fight.GetPlayerBaseHome(), _caster.GetPositionV2());
        var x = Rng.Range(center.X - _summonWidth / 2, center.X + _summonWidth / 2);
        var y = Rng.Range(center.Y - _summonHeight / 2, center.Y + _summonHeight / 2);

        var radiusH = _summonDef.RoleH * fight.DisplayScale;
        // The wall's limit is applied last and wins if the two conflict. With the wall at 0, the
        // enemy base at 10 and radiusH 1, a y of 9.5 becomes 9 and -2 becomes 1.
        y = MathF.Max(MathF.Min(y, fight.GetEnemyBaseHome().GetPosition().Y - radiusH), wall.GetPosition().Y + radiusH);
        return new Vector3(wall.KeepInLane(x, _summonDef.RoleW * fight.DisplayScale), y, 0);
    }

    private void Effect()
    {
        var feet = _caster.GetPositionV2();
        _uEffect = UEffectManager.Instance.PlayTimed(_effName, feet.ToVector3(feet.Y), _effLifeTime, _effXs, _effYs);
        SoundManager.Instance.PlayOptional(_soundId);
    }
}
