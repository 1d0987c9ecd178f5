namespace MagnetYard.Engine.Events;

/// <summary>Copy-on-write list of callbacks: a raise walks the array it read, whatever changes meanwhile.</summary>
internal sealed class SubscriberList<TDelegate> where TDelegate : Delegate
{
    public TDelegate[] Items { get; private set; } = [];

    public void Add(TDelegate callback) => Items = [.. Items, callback];

    /// <summary>Removes the last registration of this callback, like removing from a multicast delegate.</summary>
    public void Remove(TDelegate callback)
    {
        var i = Array.LastIndexOf(Items, callback);
        if (i >= 0)
        {
            Items = [.. Items[..i], .. Items[(i + 1)..]];
        }
    }

    public void Clear() => Items = [];
}
