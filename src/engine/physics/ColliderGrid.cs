using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>
/// The colliders of one layer, sorted by the grid cell of their centre. The grid is laid out afresh by the first search after a
/// change, so a layer that nobody searches costs nothing.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MostCellsAcross = 64;

    // Most layers hold a few colliders and need few cells, and a layer's first collider often comes in a busy frame: the
    // cells' counts start small and grow once to the most that any layer may have.
    private const int FewCells = 256;

    // A search must look as far around as the largest collider in the cells reaches, so the few much larger ones stay out.
    private const float LargeOverAverage = 2.5f;

    private readonly List<Collider> _colliders = [];
    private int[] _cellStarts = [];
    private Entry[] _unsorted = [];
    private Entry[] _entries = [];
    private bool _isStale;
    private Vector2 _origin;
    private Vector2 _cellsPerUnit;
    private Vector2 _lastCell;
    private Vector2 _margin;
    private int _columns;
    private int _cellCount;

    public ReadOnlySpan<Collider> Colliders => CollectionsMarshal.AsSpan(_colliders);

    /// <summary>Takes note of a collider's new shape, moving it here from another layer's grid if need be.</summary>
    public void File(Collider collider)
    {
        _isStale = true;
        if (collider.Filing.Grid == this)
            return;

        collider.Filing.Grid?.Remove(collider);
        collider.Filing = (this, _colliders.Count);
        _colliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var last = _colliders[^1];
        _colliders[collider.Filing.Index] = last;
        last.Filing = collider.Filing;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Filing = default;
        _isStale = true;
    }

    /// <summary>
    /// Adds the colliders whose bounds meet the rectangle that extends <paramref name="reach"/> around a centre.
    /// </summary>
    public void Gather(Vector2 center, Vector2 reach, RefList<Collider> found)
    {
        if (_colliders.Count == 0)
            return;
        if (_isStale)
            LayOut();

        var (left, bottom) = CellAt(center - reach - _margin);
        var (right, top) = CellAt(center + reach + _margin);
        for (var row = bottom; row <= top; row++)
            GatherCells(row * _columns + left, row * _columns + right, center, reach, found);
        GatherCells(_cellCount, _cellCount, center, reach, found);
    }

    private void GatherCells(int first, int last, Vector2 center, Vector2 reach, RefList<Collider> found)
    {
        foreach (ref readonly var entry in _entries.AsSpan(_cellStarts[first].._cellStarts[last + 1]))
        {
            if (Vector2.LessThanOrEqualAll(Vector2.Abs(entry.Center - center), entry.Reach + reach))
                found.Add(_colliders[entry.Index]);
        }
    }

    /// <summary>Lays the grid out afresh if it has changed, so that searches made next, on any threads, only read it.</summary>
    public void LayOut()
    {
        if (!_isStale || _colliders.Count == 0)
            return;

        _isStale = false;
        if (_entries.Length < _colliders.Count)
            (_entries, _unsorted) = (new Entry[_colliders.Capacity], new Entry[_colliders.Capacity]);

        var unsorted = _unsorted.AsSpan(0, _colliders.Count);
        var (min, max, totalReach) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), Vector2.Zero);
        for (var i = 0; i < unsorted.Length; i++)
        {
            var shape = _colliders[i].Shape;
            unsorted[i] = new Entry { Center = shape.Center, Reach = shape.Reach, Index = i };
            min = Vector2.MinNumber(min, shape.Center);
            max = Vector2.MaxNumber(max, shape.Center);
            totalReach += shape.Reach;
        }

        var averageReach = totalReach / unsorted.Length;
        ChooseCells(min, max - min, 2 * averageReach);
        Sort(unsorted, averageReach * LargeOverAverage);
    }

    private void ChooseCells(Vector2 origin, Vector2 extent, Vector2 cellSize)
    {
        var mostAcross = Math.Min(MostCellsAcross, 2 * (int)MathF.Sqrt(_colliders.Count));
        _origin = origin;
        _cellsPerUnit = Vector2.One / Vector2.MaxNumber(Vector2.MaxNumber(cellSize, extent / mostAcross), new Vector2(1e-3f));
        _lastCell = new Vector2(mostAcross - 1); // a bound for the next line, then narrowed to the extent
        var (lastColumn, lastRow) = CellAt(origin + extent);
        _lastCell = new Vector2(lastColumn, lastRow);
        _columns = lastColumn + 1;
        _cellCount = _columns * (lastRow + 1);
        if (_cellStarts.Length < _cellCount + 3)
            _cellStarts = new int[(_cellCount <= FewCells ? FewCells : MostCellsAcross * MostCellsAcross) + 3];
    }

    // A counting sort. The large colliders go into one more cell after the last, which every search reads.
    private void Sort(Span<Entry> unsorted, Vector2 largestReach)
    {
        _margin = Vector2.Zero;
        _cellStarts.AsSpan(0, _cellCount + 3).Clear();
        foreach (ref var entry in unsorted)
        {
            entry.Cell = _cellCount;
            if (Vector2.LessThanOrEqualAll(entry.Reach, largestReach))
            {
                var (column, row) = CellAt(entry.Center);
                entry.Cell = row * _columns + column;
                _margin = Vector2.MaxNative(_margin, entry.Reach);
            }

            _cellStarts[entry.Cell + 2]++;
        }

        for (var cell = 2; cell < _cellCount + 3; cell++)
            _cellStarts[cell] += _cellStarts[cell - 1];
        foreach (ref readonly var entry in unsorted)
            _entries[_cellStarts[entry.Cell + 1]++] = entry;
    }

    private (int Column, int Row) CellAt(Vector2 point)
    {
        var cell = Vector2.Clamp((point - _origin) * _cellsPerUnit, Vector2.Zero, _lastCell);
        return ((int)cell.X, (int)cell.Y);
    }

    private struct Entry
    {
        public Vector2 Center;
        public Vector2 Reach;
        public int Index;
        public int Cell;
    }
}
