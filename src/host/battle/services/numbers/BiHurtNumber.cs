namespace GameInit.Game;

/// <summary>A floating number for as long as it is shown.</summary>
public sealed class BiHurtNumber : XObject
{
    private readonly UBiHurtNumber? _uBiHurtNumber;

    private int _value;

    /// <param name="row">How many numbers of the same unit are shown already; this one starts that many lines higher.</param>
    /// <param name="owner">The unit the number belongs to, or null.</param>
    public BiHurtNumber(
        EBattleInfoType type, SceneObject obj, int value, float scale, Vector3 localPosition, float roleW, float roleH,
        int row = 0, object? owner = null)
    {
        Type = type;
        Obj = obj;
        Owner = owner;
        _value = value;
        _uBiHurtNumber = obj.GetComponent<UBiHurtNumber>();
        _uBiHurtNumber?.Init(value, scale, roleW, roleH, Over, row);
        obj.Transform.LocalPosition = localPosition;
    }

    public EBattleInfoType Type { get; }

    public SceneObject Obj { get; }

    public object? Owner { get; }

    /// <summary>The amount shown, which later hits may have added to.</summary>
    public int Value => _value;

    /// <summary>Adds a further hit's amount to the number, which goes on with its flight as it was.</summary>
    public void Add(int value)
    {
        _value += value;
        _uBiHurtNumber?.Show(_value);
    }

    protected override void OnDispose() => _uBiHurtNumber?.StopAnim();

    private void Over() => FightManager.Instance.RecoveryHurtNumber(this);
}
