namespace GameInit.Game;

/// <summary>A floating number for as long as it is shown.</summary>
public sealed class BiHurtNumber : XObject
{
    private readonly UBiHurtNumber? _uBiHurtNumber;

    /// <param name="origin">The point the number belongs to, which numbers from one spot are grouped by.</param>
    /// <param name="localPosition">Where it starts: its origin, or a line above or below when others share the spot.</param>
    public BiHurtNumber(
        EBattleInfoType type, SceneObject obj, int value, float scale, Vector2 origin, Vector3 localPosition, int side,
        float roleW, float roleH)
    {
        Type = type;
        Obj = obj;
        Origin = origin;
        Side = side;
        _uBiHurtNumber = obj.GetComponent<UBiHurtNumber>();
        _uBiHurtNumber?.Init(value, scale, roleW, roleH, side, Over);
        obj.Transform.LocalPosition = localPosition;
    }

    public EBattleInfoType Type { get; }

    public SceneObject Obj { get; }

    public Vector2 Origin { get; }

    /// <summary>−1 when it springs out to the left, 1 to the right.</summary>
    public int Side { get; }

    public float Progress => _uBiHurtNumber?.Progress ?? 1;

    protected override void OnDispose() => _uBiHurtNumber?.StopAnim();

    private void Over() => FightManager.Instance.RecoveryHurtNumber(this);
}
