namespace MagnetYard.Engine.Physics;

/// <summary>The colliders whose boxes touch one cell of the spatial hash; order does not matter.</summary>
internal sealed class HashCell
{
    public Collider[] Items { get; private set; } = new Collider[8];

    public int Count { get; private set; }

    public void Add(Collider c)
    {
        if (Count == Items.Length)
        {
            var grown = new Collider[Items.Length * 2];
            Array.Copy(Items, grown, Count);
            Items = grown;
        }

        Items[Count++] = c;
    }

    public void Remove(Collider c)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Items[i] == c)
            {
                Items[i] = Items[--Count];
                Items[Count] = null!;
                return;
            }
        }
    }
}
