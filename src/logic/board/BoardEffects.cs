namespace GameLogic.Hotfix;

/// <summary>How a board answers a successful drop.</summary>
public static class BoardEffects
{
    private const float Lifetime = 1.25f;

    public static void PlayDrop(Transform blockNode, Vector3 cellPos, bool isMerge)
    {
        UEffectManager.Instance.PlayEffectInObjAsync(
            isMerge ? "eff_shengji_01" : "eff_bushu_01", blockNode.SceneObject, cellPos.WithZ(0), Quaternion.Identity,
            new Vector3(100), loop: false, Lifetime, active: true);
        Sounds.Play(isMerge ? Sounds.BlocksMerged : Sounds.BlockPlaced);
    }
}
