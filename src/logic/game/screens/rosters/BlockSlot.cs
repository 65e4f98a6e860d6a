/*
 * Ties one named node of the page to a place in the line-up, given by Kind and Index. ItemBlock
 * builds the slots, matches clicks against ButtonName and calls Show at each redraw. The card sits
 * inside a holder, so the drop can move the holder while the card keeps its own position.
 */
namespace GameHotfix.Game;

/// <summary>A battle slot of the block page, with the card that stands in it and the mark that offers it in a choice.</summary>
internal sealed class BlockSlot
{
    private const float DropHeight = 100;

    private readonly Transform _holder;

    public BlockSlot(WindowBase page, string name, int kind, int index)
    {
        Kind = kind;
        Index = index;
        ButtonName = ControlPrefix.Button + name;
        Node = page.Control(ControlPrefix.Node + name).Transform;
        _holder = Node.Child("uiItem");
        Card = new ItemBlockSkill(page, _holder.SceneObject, nameof(ItemBlockSkill));
        Card.WndObject.Transform.LocalPosition = Vector3.Zero;
        SetOffered(false);
    }

    public int Kind { get; }

    public int Index { get; }

    public string ButtonName { get; }

    public Transform Node { get; }

    public ItemBlockSkill Card { get; }

    /// <summary>
    /// A block without skill data hides the card. The true tells the card that it stands in a slot,
    /// which folds away its upgrade and unlock row.
    /// </summary>
    public void Show(int blockId)
    {
        if (SkillModel.Instance.GetSkillData(blockId) is { } block)
            Card.Show(block, true);
        else
            Card.Hide();
    }

    public void SetOffered(bool isOffered) => Node.Child("uiChoice").SetShown(isOffered);

    public void DropCardIn()
    {
        // Lifts the holder by 100 first, so that the jump to zero ends at the resting place.
        _holder.LocalPosition = new Vector3(0, DropHeight, 0);
        TweenUtil.LocalJump(_holder, Vector3.Zero, 0.2f, 60, 0.25f, 1);
    }
}
