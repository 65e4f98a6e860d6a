/*
 * Answers nearest-rival searches from a grid laid over the box that encloses the live rivals.
 * Build copies them, picks a cell size and sorts them by cell; FindNearest then walks square rings
 * of cells outwards until no further ring can hold a better rival. The grid holds copies, so it
 * must be built again once rivals move or die. Build rewrites the shared arrays and must not
 * overlap a search, while a search only reads them and keeps its progress in a local Search.
 */
namespace GameInit.Game;

/// <summary>
/// The live rivals sorted into square cells, so that a search looks only at those nearby. It finds exactly what a walk over
/// the whole list would. Once built, any number of threads may search it.
/// </summary>
public sealed class HostileGrid
{
    private const int RivalsPerCell = 3;
    /// <summary>
    /// Also keeps the cell size above zero when the rivals share one spot, since CellOf divides by
    /// it.
    /// </summary>
    private const float SmallestCell = 0.25f;

    // Lets no rounding at a cell's edge hide a rival from the search.
    private const float Slack = 0.001f;

    private readonly List<Rival> _unsorted = [];
    private Rival[] _rivals = [];
    /// <summary>
    /// Cell c owns the rivals from _cellStarts[c] up to _cellStarts[c + 1], so one entry more than
    /// there are cells is needed.
    /// </summary>
    private int[] _cellStarts = [];
    private Vector2 _min;
    private Vector2 _max;
    private float _cellSize;
    private int _columns;
    private int _rows;
    private float _widestBody;

    public void Build(ReadOnlySpan<SJbUnitHostile> hostiles)
    {
        Gather(hostiles);
        if (_unsorted.Count == 0)
            return;

        var extent = _max - _min;
        // For 48 rivals this gives 4 cells across. A box of 8 by 4 then has cells of 2, in 5
        // columns and 3 rows; the added one holds rivals exactly on the far edge.
        var cellsAcross = MathF.Ceiling(MathF.Sqrt((float)_unsorted.Count / RivalsPerCell));
        _cellSize = MathF.Max(MathF.Max(extent.X, extent.Y) / cellsAcross, SmallestCell);
        _columns = (int)(extent.X / _cellSize) + 1;
        _rows = (int)(extent.Y / _cellSize) + 1;
        SortIntoCells();
    }

    /// <summary>
    /// The list index of the nearest rival in reach, or -1. The lower index wins a tie; one on the spot is ignored.
    /// </summary>
    /// <param name="heroRadius">The reach towards heroes.</param>
    /// <param name="addBodies">A rival's own radius adds to the reach.</param>
    public int FindNearest(Vector2 from, float radius, float heroRadius, bool addBodies)
    {
        var search = new Search(from, radius, heroRadius, addBodies);
        if (_unsorted.Count == 0)
            return search.Index;

        var reach = MathF.Max(radius, heroRadius) + (addBodies ? _widestBody : 0) + Slack;
        // A searcher outside the box starts from the box's nearest point. Any rival's squared
        // distance is at least the squared distance to that point plus the squared distance from
        // there on.
        var entry = Vector2.Clamp(from, _min, _max);
        var outside = MathF.Max(Vector2.Distance(from, entry) - Slack, 0);
        var (column, row) = CellOf(entry);
        for (var ring = 0; ring < Math.Max(_columns, _rows); ring++)
        {
            // The entry point may lie at the edge of its cell, so ring 3 with cells of 2 is only
            // sure to be 4 away, less the slack.
            var inside = MathF.Max((ring - 1) * _cellSize - Slack, 0);
            // Strictly greater, so that a ring that could still hold a tie is searched and the
            // lower index can win.
            if (outside * outside + inside * inside > MathF.Min(search.SquaredDistance, reach * reach))
                break;
            SearchRing(ref search, column, row, ring);
        }
        return search.Index;
    }

    private void Gather(ReadOnlySpan<SJbUnitHostile> hostiles)
    {
        _unsorted.Clear();
        (_min, _max, _widestBody) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0);
        for (var i = 0; i < hostiles.Length; i++)
        {
            ref readonly var hostile = ref hostiles[i];
            if (!hostile.currentState.IsLive())
                continue;
            // Keeps the index in the full list, dead rivals included, since that is what a search
            // returns.
            _unsorted.Add(new Rival(i, hostile.position, hostile.unitRadius, hostile.isHero));
            _min = Vector2.Min(_min, hostile.position);
            _max = Vector2.Max(_max, hostile.position);
            _widestBody = MathF.Max(_widestBody, hostile.unitRadius);
        }
    }

    /// <summary>A counting sort, which leaves the cells of each row next to each other.</summary>
    private void SortIntoCells()
    {
        var cells = _columns * _rows;
        if (_cellStarts.Length <= cells)
            _cellStarts = new int[cells * 2];
        if (_rivals.Length < _unsorted.Count)
            _rivals = new Rival[_unsorted.Count * 2];

        Array.Clear(_cellStarts);
        foreach (var rival in _unsorted)
            _cellStarts[CellIndexOf(rival)]++;
        // Running totals turn counts into cell ends: 2, 0, 1 and the spare 0 become 2, 2, 3, 3.
        // Placing each rival then steps its cell's end back, which leaves the starts 0, 2, 2, 3.
        for (var cell = 1; cell <= cells; cell++)
            _cellStarts[cell] += _cellStarts[cell - 1];
        foreach (var rival in _unsorted)
            _rivals[--_cellStarts[CellIndexOf(rival)]] = rival;
    }

    private (int Column, int Row) CellOf(Vector2 point) =>
        ((int)((point.X - _min.X) / _cellSize), (int)((point.Y - _min.Y) / _cellSize));

    private int CellIndexOf(in Rival rival)
    {
        var (column, row) = CellOf(rival.Position);
        return row * _columns + column;
    }

    private void SearchRing(ref Search search, int column, int row, int ring)
    {
        for (var y = Math.Max(row - ring, 0); y <= Math.Min(row + ring, _rows - 1); y++)
        {
            // The ring's top and bottom rows are searched whole, the rows between only at their
            // two ends. Ring 0 comes here too, so its one cell is searched once.
            if (Math.Abs(y - row) == ring)
            {
                SearchRow(ref search, y, column - ring, column + ring);
                continue;
            }
            SearchRow(ref search, y, column - ring, column - ring);
            SearchRow(ref search, y, column + ring, column + ring);
        }
    }

    private void SearchRow(ref Search search, int row, int firstColumn, int lastColumn)
    {
        if (lastColumn < 0 || firstColumn >= _columns)
            return;
        var start = _cellStarts[row * _columns + Math.Max(firstColumn, 0)];
        // A row's cells lie together, so one span covers them; the end is the start of the cell
        // after the last, even at the row's end.
        var end = _cellStarts[row * _columns + Math.Min(lastColumn + 1, _columns)];
        for (var i = start; i < end; i++)
            search.Consider(_rivals[i]);
    }

    private readonly record struct Rival(int Index, Vector2 Position, float Radius, bool IsHero);

    private struct Search(Vector2 from, float radius, float heroRadius, bool addBodies)
    {
        public int Index = -1;
        public float SquaredDistance = UnitManager.AnyDistance;

        public void Consider(in Rival rival)
        {
            var reach = (rival.IsHero ? heroRadius : radius) + (addBodies ? rival.Radius : 0);
            var squared = GameHelper.PointInsideOrOnCircleDis(rival.Position, from, reach);
            // Rivals arrive in cell order, not list order, so a tie has to be settled by index.
            if (squared > 0 && (squared < SquaredDistance || (squared == SquaredDistance && rival.Index < Index)))
                (Index, SquaredDistance) = (rival.Index, squared);
        }
    }
}
