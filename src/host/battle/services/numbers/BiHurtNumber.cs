namespace GameInit.Game;

/// <summary>A floating number's object and view, shown again for each number that its object shows.</summary>
public sealed class BiHurtNumber : XObject
{
    private readonly UBiHurtNumber? _uBiHurtNumber;

    // Made once, not with every number shown.
    private readonly Action _over;

    public BiHurtNumber(SceneObject obj)
    {
        Obj = obj;
        _uBiHurtNumber = obj.GetComponent<UBiHurtNumber>();
        _over = Over;
    }

    public EBattleInfoType Type { get; private set; }

    public SceneObject Obj { get; }

    public void Show(EBattleInfoType type, int value, float scale, Vector3 localPosition, float roleW, float roleH)
    {
        Type = type;
        _uBiHurtNumber?.Init(value, scale, roleW, roleH, _over);
        Obj.Transform.LocalPosition = localPosition;
    }

    /// <summary>Ends the animation without telling anyone.</summary>
    public void Hide() => _uBiHurtNumber?.StopAnim();

    protected override void OnDispose() => Hide();

    private void Over() => FightManager.Instance.RecoveryHurtNumber(this);
}
