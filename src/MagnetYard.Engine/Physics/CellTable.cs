namespace MagnetYard.Engine.Physics;

/// <summary>
/// Cell key to cell number, open addressed: a look-up is one probe into one packed array in
/// the common case, where a dictionary reads a bucket and then an entry elsewhere. A removal
/// shifts the entries after it back, so no tombstones pile up as pieces cross cells.
/// </summary>
internal sealed class CellTable
{
    private Entry[] _entries = NewEntries(256);
    private int _mask = 255;

    public int Count { get; private set; }

    public bool TryGetValue(long key, out int value)
    {
        var entries = _entries;
        for (var i = Home(key, _mask); ; i = (i + 1) & _mask)
        {
            ref var e = ref entries[i];
            if (e.Value < 0)
            {
                value = -1;
                return false;
            }

            if (e.Key == key)
            {
                value = e.Value;
                return true;
            }
        }
    }

    /// <summary>Files a key that is not in the table yet.</summary>
    public void Add(long key, int value)
    {
        if ((Count + 1) * 2 > _entries.Length)
        {
            Grow();
        }

        Place(_entries, _mask, key, value);
        Count++;
    }

    public void Remove(long key)
    {
        var entries = _entries;
        var i = Home(key, _mask);
        while (entries[i].Key != key || entries[i].Value < 0)
        {
            if (entries[i].Value < 0)
            {
                return;
            }

            i = (i + 1) & _mask;
        }

        // Pull back each later entry of the run that may sit no earlier than the gap.
        var gap = i;
        for (var j = (gap + 1) & _mask; entries[j].Value >= 0; j = (j + 1) & _mask)
        {
            var home = Home(entries[j].Key, _mask);
            if (((j - home) & _mask) >= ((j - gap) & _mask))
            {
                entries[gap] = entries[j];
                gap = j;
            }
        }

        entries[gap].Value = -1;
        Count--;
    }

    private static int Home(long key, int mask) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32) & mask;

    private static void Place(Entry[] entries, int mask, long key, int value)
    {
        var i = Home(key, mask);
        while (entries[i].Value >= 0)
        {
            i = (i + 1) & mask;
        }

        entries[i] = new Entry { Key = key, Value = value };
    }

    private void Grow()
    {
        var old = _entries;
        _entries = NewEntries(old.Length * 2);
        _mask = _entries.Length - 1;
        foreach (var e in old)
        {
            if (e.Value >= 0)
            {
                Place(_entries, _mask, e.Key, e.Value);
            }
        }
    }

    private static Entry[] NewEntries(int size)
    {
        var entries = new Entry[size];
        entries.AsSpan().Fill(new Entry { Value = -1 });
        return entries;
    }

    private struct Entry
    {
        public long Key;
        public int Value;
    }
}
