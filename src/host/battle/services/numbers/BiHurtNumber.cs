namespace GameInit.Game;

/// <summary>A floating number for as long as it is shown.</summary>
public sealed class BiHurtNumber : XObject
{
    private readonly UBiHurtNumber? _uBiHurtNumber;

    public BiHurtNumber(
        EBattleInfoType type, SceneObject obj, int value, float scale, Vector3 localPosition, float roleW, float roleH)
    {
        Type = type;
        Obj = obj;
        _uBiHurtNumber = obj.GetComponent<UBiHurtNumber>();
        _uBiHurtNumber?.Init(value, scale, roleW, roleH, Over);
        obj.Transform.LocalPosition = localPosition;
    }

    public EBattleInfoType Type { get; }

    public SceneObject Obj { get; }

    protected override void OnDispose() => _uBiHurtNumber?.StopAnim();

    private void Over() => FightManager.Instance.RecoveryHurtNumber(this);
}
