namespace MagnetYard.Engine.Physics;

// Looking colliders up: by box, and cell by cell for rays. Each search takes a fresh stamp,
// so a collider filed in several cells is met once.
internal sealed partial class SpatialHash
{
    /// <summary>The collider filed under <paramref name="id"/>.</summary>
    public Collider ColliderAt(int id) => _colliders[id];

    /// <summary>The numbers of the colliders in one cell; empty when nothing is there.</summary>
    public ReadOnlySpan<int> CellAt(int x, int y, int z) =>
        _cells.TryGetValue(Key(x, y, z), out var cell) ? _cellItems[cell].AsSpan(0, _cellCounts[cell]) : [];

    /// <summary>A mark for a new search, unlike any earlier search's.</summary>
    public int NextStamp() => ++_stamp;

    /// <summary>Marks a collider as met by the search with <paramref name="stamp"/>; false when it already was.</summary>
    public bool Mark(int id, int stamp)
    {
        if (_stamps[id] == stamp)
        {
            return false;
        }

        _stamps[id] = stamp;
        return true;
    }

    /// <summary>Adds to <paramref name="results"/> each collider, once, whose fat box overlaps <paramref name="box"/>.</summary>
    public void Query(in Aabb box, int stamp, List<Collider> results)
    {
        var minX = Coordinate(box.Min.X);
        var minY = Coordinate(box.Min.Y);
        var minZ = Coordinate(box.Min.Z);
        var maxX = Coordinate(box.Max.X);
        var maxY = Coordinate(box.Max.Y);
        var maxZ = Coordinate(box.Max.Z);
        var span = (long)(maxX - minX + 1) * (maxY - minY + 1) * (maxZ - minZ + 1);
        if (span > _cells.Count)
        {
            // A query wider than the level: walking the occupied cells is cheaper than the empty ones.
            for (var cell = 0; cell < _cellSlots; cell++)
            {
                // A spare cell has no members.
                if (_cellCounts[cell] > 0)
                {
                    Collect(cell, box, stamp, results);
                }
            }
        }
        else
        {
            for (var x = minX; x <= maxX; x++)
            {
                for (var y = minY; y <= maxY; y++)
                {
                    for (var z = minZ; z <= maxZ; z++)
                    {
                        if (_cells.TryGetValue(Key(x, y, z), out var cell))
                        {
                            Collect(cell, box, stamp, results);
                        }
                    }
                }
            }
        }

        foreach (var c in _large)
        {
            if (_stamps[c.HashId] != stamp && c.FatBounds.Overlaps(box))
            {
                _stamps[c.HashId] = stamp;
                results.Add(c);
            }
        }
    }

    private void Collect(int cell, in Aabb box, int stamp, List<Collider> results)
    {
        var items = _cellItems[cell];
        var count = _cellCounts[cell];
        var stamps = _stamps;
        for (var i = 0; i < count; i++)
        {
            var id = items[i];
            if (stamps[id] != stamp)
            {
                stamps[id] = stamp;
                if (_bounds[id].Overlaps(box))
                {
                    results.Add(_colliders[id]);
                }
            }
        }
    }
}
