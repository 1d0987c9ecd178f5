using System.Numerics;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Uniform grid of cells, stored sparsely, each listing the colliders whose fattened boxes
/// touch it. Colliders too big for a handful of cells (the ground, walls) sit in one short
/// list that every query checks, so a query costs the cells it covers plus those few.
/// </summary>
/// <remarks>
/// Cells hold small numbers, not colliders: each collider has a number for as long as it is
/// in the grid, and its box and query mark sit in flat arrays under that number. A query then
/// reads a few packed arrays instead of visiting every collider object near it, which in a
/// heap of thousands lie all over memory.
/// </remarks>
internal sealed partial class SpatialHash(float cellSize)
{
    // Past this many cells along an axis a collider counts as large.
    private const int MaxSpan = 4;
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly float _inverseCellSize = 1f / cellSize;
    private readonly List<Collider> _large = [];

    // Cell key to cell number; a cell's members are in the array under its number. Freed
    // numbers are handed out again last-freed first, and a wide query walks the cells by
    // number, so the order it meets them in follows from the order cells came and went.
    private readonly CellTable _cells = new();
    private readonly Stack<int> _spareCells = new();
    private int[][] _cellItems = new int[64][];
    private int[] _cellCounts = new int[64];
    private int _cellSlots;

    // By collider number: the collider, its fat box and the last query that looked at it.
    private readonly Stack<int> _spareIds = new();
    private Collider[] _colliders = new Collider[256];
    private Aabb[] _bounds = new Aabb[256];
    private int[] _stamps = new int[256];
    private int _idCount;

    // The mark of the latest search; each takes the next, so no two share one.
    private int _stamp;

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

    public void Insert(Collider c)
    {
        var id = _spareIds.Count > 0 ? _spareIds.Pop() : NewId();
        c.HashId = id;
        _colliders[id] = c;
        _bounds[id] = c.FatBounds;
        _stamps[id] = 0;
        File(c);
    }

    public void Remove(Collider c)
    {
        Unfile(c);
        _colliders[c.HashId] = null!;
        _spareIds.Push(c.HashId);
        c.HashId = -1;
    }

    /// <summary>Takes in a collider's new fat box; it changes cells only when the box left the ones it was in.</summary>
    public void Update(Collider c)
    {
        var box = c.FatBounds;
        _bounds[c.HashId] = box;
        if (c.LargeIndex < 0 &&
            Coordinate(box.Min.X) == c.CellMinX && Coordinate(box.Min.Y) == c.CellMinY && Coordinate(box.Min.Z) == c.CellMinZ &&
            Coordinate(box.Max.X) == c.CellMaxX && Coordinate(box.Max.Y) == c.CellMaxY && Coordinate(box.Max.Z) == c.CellMaxZ)
        {
            return;
        }

        Unfile(c);
        File(c);
    }

    private int NewId()
    {
        if (_idCount == _colliders.Length)
        {
            Array.Resize(ref _colliders, _idCount * 2);
            Array.Resize(ref _bounds, _idCount * 2);
            Array.Resize(ref _stamps, _idCount * 2);
        }

        return _idCount++;
    }

    private static bool IsLarge(Collider c) =>
        c.CellMaxX - c.CellMinX >= MaxSpan || c.CellMaxY - c.CellMinY >= MaxSpan || c.CellMaxZ - c.CellMinZ >= MaxSpan;
}
