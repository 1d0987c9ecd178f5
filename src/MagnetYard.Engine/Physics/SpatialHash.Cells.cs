/*
 * Adds colliders to grid cells and takes them out again, keeping ids in reusable arrays. File
 * works out a cell range from FatBounds and stores it on the collider; Unfile walks that stored
 * range, so it must not change between the two calls. _cells maps a key to a slot, which indexes
 * both _cellItems and _cellCounts. Slots that empty go to _spareCells, and File takes from there
 * before calling NewCell.
 */
using System.Numerics;

namespace MagnetYard.Engine.Physics;

// Filing a collider into the cells its fat box covers, or into the list of large ones. A
// cell's members keep the order they came in, the last one filling a gap, so every query
// meets its colliders in the same order from run to run.
internal sealed partial class SpatialHash
{
    private void File(Collider c)
    {
        var box = c.FatBounds;
        c.CellMinX = Coordinate(box.Min.X);
        c.CellMinY = Coordinate(box.Min.Y);
        c.CellMinZ = Coordinate(box.Min.Z);
        c.CellMaxX = Coordinate(box.Max.X);
        c.CellMaxY = Coordinate(box.Max.Y);
        c.CellMaxZ = Coordinate(box.Max.Z);
        if (IsLarge(c))
        {
            // LargeIndex tells Unfile where the collider sits in _large. The early return means
            // large colliders do not widen Occupied.
            c.LargeIndex = _large.Count;
            _large.Add(c);
            return;
        }

        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var cell))
                    {
                        cell = _spareCells.Count > 0 ? _spareCells.Pop() : NewCell();
                        _cells.Add(key, cell);
                    }

                    AddTo(cell, c.HashId);
                }
            }
        }

        // The far side adds 1 to cover the whole last cell: index 3 with cell size 2 reaches 8.
        // Unfile does not shrink these bounds.
        Occupied = new Aabb(
            Vector3.Min(Occupied.Min, new Vector3(c.CellMinX, c.CellMinY, c.CellMinZ) * cellSize),
            Vector3.Max(Occupied.Max, new Vector3(c.CellMaxX + 1, c.CellMaxY + 1, c.CellMaxZ + 1) * cellSize));
    }

    private void Unfile(Collider c)
    {
        if (c.LargeIndex >= 0)
        {
            // The last entry fills the gap, so its LargeIndex has to follow. Clearing c's index
            // comes last because c may itself be that entry.
            var last = _large[^1];
            _large[c.LargeIndex] = last;
            last.LargeIndex = c.LargeIndex;
            _large.RemoveAt(_large.Count - 1);
            c.LargeIndex = -1;
            return;
        }

        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (_cells.TryGetValue(key, out var cell) && RemoveFrom(cell, c.HashId) == 0)
                    {
                        // The key goes before the slot is reused, so it cannot lead to another
                        // cell's members. The slot's count is already zero and its array is kept.
                        _cells.Remove(key);
                        _spareCells.Push(cell);
                    }
                }
            }
        }
    }

    private int NewCell()
    {
        // Both arrays grow together, since one slot number indexes both.
        if (_cellSlots == _cellItems.Length)
        {
            Array.Resize(ref _cellItems, _cellSlots * 2);
            Array.Resize(ref _cellCounts, _cellSlots * 2);
        }

        _cellItems[_cellSlots] = new int[8];
        return _cellSlots++;
    }

    private void AddTo(int cell, int id)
    {
        var items = _cellItems[cell];
        var count = _cellCounts[cell];
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            // Resize replaces only the local reference, so the larger array must be stored back.
            _cellItems[cell] = items;
        }

        items[count] = id;
        _cellCounts[cell] = count + 1;
    }

    /// <summary>Answers how many members the cell has left.</summary>
    private int RemoveFrom(int cell, int id)
    {
        var items = _cellItems[cell];
        var count = _cellCounts[cell];
        for (var i = 0; i < count; i++)
        {
            if (items[i] == id)
            {
                // Removing 4 from [4, 7, 9] leaves [9, 7]. An id that is not found leaves the
                // count as it was.
                items[i] = items[--count];
                _cellCounts[cell] = count;
                break;
            }
        }

        return count;
    }
}
