/*
 * Throws a volley of stones, either spread over time or all within one call. Trigger stores the
 * start point and the number of stones, and ThrowNext throws one and sets the countdown for the
 * next, which Tick runs down. FireBullet launches a stone on a thrown path and leaves a callback
 * that makes it solid once it lands.
 */
namespace GameInit.Game;

/// <summary>Stones thrown over the wall one after another, which land and roll up the field.</summary>
/// <remarks>
/// Extend: bullet id, stones, seconds between them, size, landing distance above the wall, sideways scatter.
/// SubExtend: more stones, share of size added.
/// </remarks>
public sealed class MSRollingStone : MagicSkill
{
    private readonly int _bulletId;
    private readonly int _launchNumber;
    private readonly float _launchInterval;
    private readonly float _bulletSize;
    private readonly float _vDis;
    private readonly float _hOffset;
    /// <summary>
    /// Stones of the current cast still to be thrown; ThrowNext counts it down.
    /// </summary>
    private int _surplusNumber;
    private Countdown _time;
    private Vector3 _triggerPosition;

    public MSRollingStone(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
        : base(skillDef, attackData)
    {
        var level = new ParameterList(extend, SpellFormats.RollingStone);
        (_bulletId, _launchNumber, _launchInterval) = (level.Int(), level.Int(), level.Float());
        (_bulletSize, _vDis, _hOffset) = (level.Float(), level.Float(), level.Float());
        var stage = new ParameterList(subExtend, SpellFormats.MoreStones);
        if (stage.HasMore)
        {
            _launchNumber += stage.Int();
            // The stage's value is a share, not a size: 0.5 turns a size of 2 into 3.
            _bulletSize *= 1 + stage.Float();
        }
    }

    /// <summary>Replaces whatever an earlier cast had left to throw.</summary>
    public override void Trigger(Vector3 triggerPosition)
    {
        _triggerPosition = triggerPosition;
        _surplusNumber = _launchNumber;
        // With an interval, only the first stone leaves here and Tick throws the rest: 3 stones at
        // 0.2 seconds make one now and two later. Without one, the loop below empties the volley
        // before this call returns.
        if (_launchInterval > 0)
            ThrowNext();
        while (_launchInterval <= 0 && _surplusNumber > 0)
            ThrowNext();
    }

    public override void Tick(float fTick)
    {
        if (_time.Ends(fTick))
            ThrowNext();
    }

    private void ThrowNext()
    {
        FireBullet(_triggerPosition);
        // Counted down before the test, so the last stone stops the countdown instead of starting
        // another wait.
        if (--_surplusNumber > 0)
            _time.Start(_launchInterval);
        else
            _time.Stop();
    }

    private void FireBullet(Vector3 start)
    {
        if (Launch(_bulletId, start) is not BulletMovePhysicsTrigger stone)
            return;
        var collider = stone.Obj.GetComponent<Collider>();
        var figure = stone.Obj.Transform.Find("Body")?.GetComponent<RigRenderer>();
        // The stone touches nothing in flight; the landing callback turns its collider on again.
        collider?.Enabled = false;
        GameHelper.PlaySkeletonAnim(figure, 0, ClipNames.Fly, true, null);

        // A single stone keeps the column it was thrown from; only a volley is scattered.
        var x = start.X + (_launchNumber > 1 ? Rng.Range(-_hOffset, _hOffset) : 0);
        var landing = new Vector3(x, FightManager.Instance.GetPlayerBaseHome().GetPosition().Y + _vDis, 0);
        var size = stone.Obj.Transform.LocalScale.X * _bulletSize;
        stone.InitMotionSimulateThrow(landing, 0.5f * size, 1.5f * size, size, Vector3.UnitY, () =>
        {
            collider?.Enabled = true;
            GameHelper.PlaySkeletonAnim(
                figure, 0, ClipNames.FlyEnd, false, () => GameHelper.PlaySkeletonAnim(figure, 0, ClipNames.Move, true));
        });
    }
}
