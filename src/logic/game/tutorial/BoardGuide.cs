/*
 * Drives the board steps through guide.CurGuideType. The Start methods open a step if it is due,
 * the May methods limit what the player can pick up or drop while it runs, and Dropped advances or
 * ends it. Placing leads straight on to merging, whereas the recycling step ends through the
 * callback of its text tip.
 */
namespace GameHotfix.Game;

/// <summary>The tutorial's steps on the board: placing, merging, catching the ball and recycling.</summary>
internal sealed class BoardGuide(GuideModel guide)
{
    /// <summary>
    /// The one tray slot that may be used during the first purchase: 1 while placing, then 2 while
    /// merging.
    /// </summary>
    private int _newBlockPos;
    private int _isSynthesisBlockGridIndex;
    private ulong _ballTriggerBlockId;

    private static ReboundBoard Board => ReboundManager.Instance.ReboundBoard;

    private bool IsFirstPurchase => guide.CurGuideType is GuideType.MoveBlock or GuideType.Synthesis;

    public void StartMove()
    {
        if (UserModel.Instance.GetCurrentLevel() != 1 || guide.IsFinished(GuideType.MoveBlock))
            return;

        guide.CurGuideType = GuideType.MoveBlock;
        _newBlockPos = 1;
    }

    /// <summary>Holds the battle, and asks for a block other than <paramref name="id"/> to be put in the ball's way.</summary>
    public void StartTrigger(ulong id)
    {
        // All conditions are checked before anything changes, so a refused start leaves guide and
        // battle untouched. Two blocks are required, which also guarantees that Last() below finds
        // one.
        var blocks = Board.PlacedBlocks();
        if (guide.IsFinished(GuideType.Trigger) || !ReboundManager.Instance.IsFighting || blocks.Count < 2
            || MarblesObjManager.Instance.GetReboundBall(Board.BallIds.FirstOrDefault()) is not { } ball)
        {
            return;
        }

        // A skill block off cooldown and other than the given one is preferred. Failing that, the
        // last block is taken with neither test applied.
        var block = blocks.Find(other => other.Id != id && other is ReboundSkillBase { CurSkillCd: <= 0 }) ?? blocks.Last();
        _ballTriggerBlockId = block.Id;
        guide.CurGuideType = GuideType.Trigger;
        guide.ShowMoveTips(block.transform.Position, ball.transform.Position, Texts.Get(Texts.GuideTrigger));
        // Dropped sends the matching Recovery once the block has been placed or merged.
        BattleMessages.Send(MessageNames.Pause);
    }

    public void StartRecycle()
    {
        var usable = Board.BlocksInBoard.SelectMany(row => row).Where(id => id < ReboundBoard.Wall).ToList();
        // The cast comes before the division, which would otherwise be cut to a whole number. With
        // 13 of 20 usable cells taken the share is 0.65, and it must exceed the configured
        // percentage.
        float occupied = (float)usable.Count(id => id != ReboundBoard.Free) / usable.Count;
        if (guide.IsFinished(GuideType.Recycle) || occupied <= ConstantHelper.RecycleGuideConfig / 100f)
            return;

        guide.CurGuideType = GuideType.Recycle;
        WindowFight02.Instance.GuideRecycle(true);
        guide.ShowTextTips(Vector3.Zero, Texts.Get(Texts.GuideRecycle), () =>
        {
            WindowFight02.Instance.GuideRecycle(false);
            guide.CloseMoveTips();
            guide.Complete(GuideType.Recycle);
        });
    }

    public bool MayPickFromTray(int slot) => !IsFirstPurchase || slot == _newBlockPos;

    public bool MayPickFromBoard(ulong id) =>
        guide.CurGuideType == GuideType.Trigger ? id == _ballTriggerBlockId : !IsFirstPurchase;

    /// <summary>
    /// Only merging restricts the target: it must be the cell of the block just placed, and a
    /// position missing from the map is refused.
    /// </summary>
    public bool MayDropOn(int pos) => guide.CurGuideType != GuideType.Synthesis
        || (Board.InternalPosToIndex.TryGetValue(pos, out int index) && index == _isSynthesisBlockGridIndex);

    public void Dropped(bool isPlaced, bool isMerged, ulong id)
    {
        switch (guide.CurGuideType)
        {
            case GuideType.MoveBlock when isPlaced && MarblesObjManager.Instance.GetReboundBlock(id) is { } block:
                guide.CurGuideType = GuideType.Synthesis;
                _newBlockPos = 2;
                _isSynthesisBlockGridIndex = block.GridIndex;
                guide.ShowMoveTips(WindowFight02.Instance.GetRandomBlockParents()[1].Position, block.transform.Position, null);
                break;
            case GuideType.Synthesis when isMerged:
                // Both steps are completed together, only after the merge. If the tutorial breaks
                // off after the placing, MoveBlock is still unfinished and StartMove can begin
                // again.
                guide.Complete(GuideType.MoveBlock);
                guide.Complete(GuideType.Synthesis);
                guide.CloseMoveTips();
                break;
            case GuideType.Trigger when isPlaced || isMerged:
                BattleMessages.Send(MessageNames.Recovery);
                guide.CloseMoveTips();
                guide.Complete(GuideType.Trigger);
                break;
        }
    }
}
