using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Uniform grid of cells, stored sparsely, each listing the colliders whose fattened boxes
/// touch it. Colliders too big for a handful of cells (the ground, walls) sit in one short
/// list that every query checks, so a query costs the cells it covers plus those few.
/// </summary>
internal sealed class SpatialHash(float cellSize)
{
    // Past this many cells along an axis a collider counts as large.
    private const int MaxSpan = 4;
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly float _inverseCellSize = 1f / cellSize;
    private readonly Dictionary<long, HashCell> _cells = [];
    private readonly Stack<HashCell> _spare = new();
    private readonly List<Collider> _large = [];

    public float CellSize => cellSize;

    public List<Collider> Large => _large;

    public int CellCount => _cells.Count;

    /// <summary>Cells ever occupied, grow-only; rays are clipped to it.</summary>
    public Aabb Occupied { get; private set; } = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public int Coordinate(float v)
    {
        var c = MathF.Floor(v * _inverseCellSize);
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -CoordinateLimit, CoordinateLimit);
    }

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public bool TryGetCell(int x, int y, int z, out HashCell cell) => _cells.TryGetValue(Key(x, y, z), out cell!);

    public void Insert(Collider c)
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
                        cell = _spare.Count > 0 ? _spare.Pop() : new HashCell();
                        _cells.Add(key, cell);
                    }

                    cell.Add(c);
                }
            }
        }

        Occupied = new Aabb(
            Vector3.Min(Occupied.Min, new Vector3(c.CellMinX, c.CellMinY, c.CellMinZ) * cellSize),
            Vector3.Max(Occupied.Max, new Vector3(c.CellMaxX + 1, c.CellMaxY + 1, c.CellMaxZ + 1) * cellSize));
    }

    public void Remove(Collider c)
    {
        if (c.LargeIndex >= 0)
        {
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
                    if (_cells.TryGetValue(key, out var cell))
                    {
                        cell.Remove(c);
                        if (cell.Count == 0)
                        {
                            _cells.Remove(key);
                            _spare.Push(cell);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Moves a collider whose fat box changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        var box = c.FatBounds;
        if (c.LargeIndex < 0 &&
            Coordinate(box.Min.X) == c.CellMinX && Coordinate(box.Min.Y) == c.CellMinY && Coordinate(box.Min.Z) == c.CellMinZ &&
            Coordinate(box.Max.X) == c.CellMaxX && Coordinate(box.Max.Y) == c.CellMaxY && Coordinate(box.Max.Z) == c.CellMaxZ)
        {
            return;
        }

        Remove(c);
        Insert(c);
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
            foreach (var cell in _cells.Values)
            {
                Collect(cell, box, stamp, results);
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
            if (c.QueryStamp != stamp && c.FatBounds.Overlaps(box))
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
    }

    private static void Collect(HashCell cell, in Aabb box, int stamp, List<Collider> results)
    {
        var items = cell.Items;
        for (var i = 0; i < cell.Count; i++)
        {
            var c = items[i];
            if (c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                if (c.FatBounds.Overlaps(box))
                {
                    results.Add(c);
                }
            }
        }
    }

    private static bool IsLarge(Collider c) =>
        c.CellMaxX - c.CellMinX >= MaxSpan || c.CellMaxY - c.CellMinY >= MaxSpan || c.CellMaxZ - c.CellMinZ >= MaxSpan;
}
