namespace GameLogic.Hotfix;

/// <summary>A block of the Marbles board, one cell in size: a triangle or a square.</summary>
public abstract class MarblesBlock(ulong id, MarblesBlockType type, int level) : BoardBlock(id, type, level)
{
    /// <summary>The animator trigger with which blocks and strikers answer a ball.</summary>
    public static readonly int TriggerStr = Animator.TriggerId("trigger");

    public override void ChangeOrderInLayer(int orderInLayer)
    {
        base.ChangeOrderInLayer(orderInLayer);
        Canvas.SortingOrder = orderInLayer;
        OnChangeOrderInLayer(orderInLayer);
    }

    protected override void OnOverlapEnter(Collider other)
    {
        if (other.Name.Contains("Ball"))
            _animator?.SetTrigger(TriggerStr);
    }

    protected static void SetSprite(Transform part, string spriteName) =>
        part.Part<SpriteRenderer>().Sprite = SpriteAtlasMgr.Instance.LoadSpriteSync(spriteName);
}
