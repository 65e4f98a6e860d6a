namespace GameLogic.Hotfix;

/// <summary>The flourishes that both boards share.</summary>
public static class BoardEffects
{
    private const float Lifetime = 1.25f;

    /// <summary>Grows a part of the board from nothing after a delay.</summary>
    public static Tween PopUp(Transform part, float delay)
    {
        part.LocalScale = Vector3.Zero;
        return part.TweenScale(1, 0.2f).WithEase(Ease.OutBack).WithDelay(delay);
    }

    public static void PlayDrop(Transform blockNode, Vector3 cellPos, bool isMerge)
    {
        UEffectManager.Instance.PlayEffectInObjAsync(
            isMerge ? "eff_shengji_01" : "eff_bushu_01", blockNode.SceneObject, cellPos.WithZ(0), Quaternion.Identity,
            new Vector3(100), loop: false, Lifetime, active: true);
        Sounds.Play(isMerge ? Sounds.BlocksMerged : Sounds.BlockPlaced);
    }
}
