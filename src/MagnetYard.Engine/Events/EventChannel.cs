namespace MagnetYard.Engine.Events;

/// <summary>
/// A multicast list of callbacks. Raising walks a snapshot, so subscribers may add or
/// remove themselves (or others) while the channel is being raised.
/// </summary>
public sealed class EventChannel
{
    private readonly SubscriberList<Action> _subscribers = new();

    public int Count => _subscribers.Items.Length;

    public void Add(Action callback) => _subscribers.Add(callback);

    public void Remove(Action callback) => _subscribers.Remove(callback);

    public void Clear() => _subscribers.Clear();

    public void Raise()
    {
        foreach (var s in _subscribers.Items)
        {
            s();
        }
    }

    public static EventChannel operator +(EventChannel channel, Action callback)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.Add(callback);
        return channel;
    }

    public static EventChannel operator -(EventChannel channel, Action callback)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.Remove(callback);
        return channel;
    }
}
