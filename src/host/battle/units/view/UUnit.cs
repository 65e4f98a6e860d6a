namespace GameInit.Game;

/// <summary>The parts of a unit's picture and body, as its template wires them up.</summary>
public sealed class UUnit : Component
{
    public const string ShatterEffect = "Pfb_Bullet_Hero_Bingfa_Skill1_Hit_Poshui";

    /// <summary>Carries the unit's scale.</summary>
    public SceneObject root = null!;

    /// <summary>The figure: turned for facing, and pushed in depth by its height on the screen.</summary>
    public SceneObject body = null!;

    public RigRenderer skeletonAnimation = null!;
    public RigRenderer meshRenderer = null!;
    public SceneObject shadow = null!;
    public CircleCollider collider = null!;

    /// <summary>The fill of the life bar. Its parent holds the whole bar.</summary>
    public SpriteRenderer hpBar = null!;

    public SceneObject? moraleEff;
    public SceneObject? freezeEff;
    public Transform[] launchPoints = [];

    public Unit? Owner { get; private set; }

    /// <summary>The unit that last lived on this view, kept to be born again on it. Only the unit manager sets it.</summary>
    internal Unit? Spare { get; set; }

    private Transform BarHolder => hpBar.Transform.Parent!;

    public void Init(Unit owner, float scale, float heightOffset, float roleRadius)
    {
        Owner = owner;
        collider.Offset = new Vector2(0, scale * heightOffset);
        collider.Radius = scale * roleRadius;
        SetHpBarValue(1);
        ActivateCollider(false);
        freezeEff?.SetActive(false);
    }

    /// <summary>A view parked in its pool answers for no unit: its colliders are nobody's body until it is born again.</summary>
    public void Detach() => Owner = null;

    public override void PhysicsTick() => Owner?.PhysicsTick();

    public void ActivateCollider(bool active)
    {
        collider.Enabled = active;
        shadow.SetActive(active);
        if (active)
            return;
        ShowMoraleEff(false);
        ActivateHpBar(false);
    }

    public void SetToward(Quaternion quaternion, float hpZ)
    {
        body.Transform.LocalRotation = quaternion;
        BarHolder.LocalRotation = quaternion;
        BarHolder.LocalPosition = BarHolder.LocalPosition.WithZ(hpZ);
        moraleEff?.Transform.LocalRotation = quaternion;
    }

    /// <summary>Decides which camera draws the figure.</summary>
    public void SetBodyLayer(string layer) => body.Layer = meshRenderer.SceneObject.Layer = Layers.IndexOf(layer);

    public void ActivateHpBar(bool active) => BarHolder.SceneObject.SetActive(active);

    public void SetHpBarValue(float value) => hpBar.Size = new Vector2(value, 1);

    public void ShowMoraleEff(bool show) => moraleEff?.SetActive(show);

    /// <summary>Shows the ice, or shatters it.</summary>
    public void ShowFreezeEff(bool show)
    {
        if (freezeEff == null || freezeEff.ActiveSelf == show)
            return;
        freezeEff.SetActive(show);
        var ice = freezeEff.Transform;
        if (!show)
            UEffectManager.Instance.PlayTimed(ShatterEffect, ice.Position, seconds: 1, ice.LocalScale.X, ice.LocalScale.Y);
    }

    /// <summary>The unit that a collider is the body of, if any.</summary>
    internal static Unit? OwnerOf(Collider collider) => collider.GetComponent<UUnit>()?.Owner;
}
