namespace GameInit.Game;

/// <summary>The wall that the player defends. Once it has fallen it neither loses nor regains life.</summary>
public sealed class CityWall
{
    public const string TemplatePath = "GamePlay/Pfb_CityWall";

    public CityWall(Vector3 cWPosition, int cwHp)
    {
        Obj = GamePlayResLoader.Instance.LoadPlaySceneObject(TemplatePath);
        Obj?.Transform.Position = cWPosition;
        CwProperty = new CCityWallProperty(cwHp, cwHp, ConstantHelper.CityWallRDmgPercentage);
    }

    public SceneObject? Obj { get; }

    public CCityWallProperty CwProperty { get; }

    public bool HasFallen => CwProperty.currentHp <= 0;

    /// <summary>True for the one blow that fells the wall.</summary>
    public bool BeHurt(int damage)
    {
        if (HasFallen)
            return false;
        CwProperty.currentHp = Math.Max(CwProperty.currentHp - damage, 0);
        return HasFallen;
    }

    public void Repair(float share)
    {
        var repaired = CwProperty.currentHp + Maths.CeilToInt(CwProperty.protoHp * share);
        if (!HasFallen)
            CwProperty.currentHp = Math.Min(CwProperty.protoHp, repaired);
    }

    public void Destroy() => GamePlayResLoader.Instance.UnloadPlaySceneObject(TemplatePath, Obj);
}
