namespace GameLogic.Hotfix;

/// <summary>A ball of either board mode: its level, its boost, and the speed and trail that go with them.</summary>
public abstract class BoardBall(MarblesObjectType type, ulong id) : MarblesObjectBase(type, id)
{
    private const int BoostTrail = 5;

    private UEffect? _trailing;
    private float _addSpeedDuration;

    /// <summary>How many hits each strike counts on a block.</summary>
    public int Level { get; private set; } = 1;

    protected float LinearSpeed { get; set; }

    protected Transform NodeEffect => transform.Child("Node_Effect");

    /// <summary>Boosts a ball by a block's parameters: a percentage, of which only whole hundreds count, and seconds.</summary>
    public static void Boost(ulong ballId, string skillParam)
    {
        if (MarblesObjManager.Instance.Find(ballId) is not BoardBall ball)
        {
            Logger.LogError("没有找到小球 " + ballId);
            return;
        }

        var parameters = GameHelper.StringToIntegerList(skillParam);
        ball.AddSpeed(ConstantHelper.BallStartSpeed * (parameters[0] / 100 + 1), parameters[1]);
    }

    /// <summary>Changes the base speed and the trail. A running boost yields only to <paramref name="isForce"/>.</summary>
    public void SetSpeed(float speed, int trailingType, bool isForce)
    {
        if (_addSpeedDuration > 0 && !isForce)
            return;

        _addSpeedDuration = 0;
        LinearSpeed = speed;
        ChangeTrail(trailingType).Forget();
    }

    /// <summary>Boosts the ball. A boost that is running keeps its speed and only takes the new duration.</summary>
    public void AddSpeed(float speed, float duration)
    {
        SetSpeed(speed, BoostTrail, false);
        _addSpeedDuration = duration;
    }

    /// <summary>Raises the level; only <paramref name="isForce"/> can lower it.</summary>
    public void SetLevel(int level, bool isForce)
    {
        if (Level >= level && !isForce)
            return;

        Level = level;
        float ratio = level < 2 ? 1 : 1 + MarblesUtil.ListEntry(ConstantHelper.BallUpgradeSpeedRatio, level - 2) / 100f;
        SetSpeed(ratio * ConstantHelper.BallStartSpeed, Level, isForce);
    }

    /// <summary>True in the one step in which a boost runs out.</summary>
    protected bool CountDownBoost(float seconds)
    {
        if (_addSpeedDuration <= 0)
            return false;

        _addSpeedDuration -= seconds;
        return _addSpeedDuration <= 0;
    }

    protected override void OnDestroyed() => UEffectManager.Instance.DestroyEffect(_trailing);

    // The trail comes from a pool. It is shrunk for a moment so that it does not streak from where it was last used.
    private async Task ChangeTrail(int trailingType)
    {
        var node = NodeEffect;
        UEffectManager.Instance.DestroyEffect(_trailing);
        _trailing = UEffectManager.Instance.PlayEffectInObjPool(
            "eff_ui_tanqiu_0" + trailingType, node.SceneObject, Vector3.Zero, Quaternion.Identity, Vector3.One, true);
        node.SetScale(0.01f);
        await Wait.Milliseconds(10);
        if (node.IsAlive())
            node.SetScale(1);
    }
}
