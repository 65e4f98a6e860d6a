namespace GameLogic.Hotfix;

/// <summary>The marks that show where a dragged block would land: green where it fits or merges, red where it does not.</summary>
internal sealed class PlacementTips
{
    private static readonly Color Fits = new(0, 1, 0, 0.5f);
    private static readonly Color Blocked = new(1, 0, 0, 0.5f);

    private readonly ReboundBoard _board;
    private readonly Transform _marks;

    public PlacementTips(ReboundBoard board, Transform marks)
    {
        _board = board;
        _marks = marks;
        Hide();
    }

    public void Hide() => _marks.SetShown(false);

    /// <summary>Marks the footprint of a block anchored at a cell, or that of the block it would merge into.</summary>
    public void Show(ReboundBlock dragged, int posIndex, bool isAllowed)
    {
        _marks.SetShown(true);

        // A block that sticks out over the ring is refused even above its equal, so the marks must not promise a merge.
        if (isAllowed && IsInside(dragged, posIndex) && _board.FindMergePartner(dragged, posIndex) is { } partner)
            Mark(partner.BlockLocalPos, _board.PosOf(partner), Fits);
        else
            Mark(dragged.BlockLocalPos, posIndex, isAllowed && HasRoom(dragged, posIndex) ? Fits : Blocked);
    }

    private bool IsInside(ReboundBlock dragged, int posIndex) =>
        _board.IsInterior(posIndex)
        && _board.IsInterior(_board.Neighbour(posIndex, dragged.BlockLocalPos[dragged.BlockLocalPos.Count - 1]));

    private bool HasRoom(ReboundBlock dragged, int posIndex)
    {
        for (int i = 0; i < dragged.BlockLocalPos.Count; i++)
        {
            ulong occupant = _board.OccupantAt(_board.Neighbour(posIndex, dragged.BlockLocalPos[i]));
            if (occupant != ReboundBoard.Free && occupant != dragged.Id)
                return false;
        }

        return true;
    }

    private void Mark(List<Vector2> footprint, int anchor, Color color)
    {
        for (int i = 0; i < footprint.Count || i < _marks.ChildCount; i++)
        {
            var mark = _marks.ChildOrCopy(i);
            int pos = i < footprint.Count ? _board.Neighbour(anchor, footprint[i]) : -1;
            mark.SetShown(_board.IsInterior(pos));
            if (!_board.IsInterior(pos))
                continue;

            mark.LocalPosition = _board.GetLocalPos(pos);
            mark.Part<SpriteRenderer>().Color = color;
        }
    }
}
