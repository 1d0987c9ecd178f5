/*
 * Passes a value to callbacks in the order they were added, held in a copy-on-write
 * SubscriberList.
 */
namespace MagnetYard.Engine.Events;

/// <summary>A multicast list of callbacks taking one argument; raising walks a snapshot.</summary>
public sealed class EventChannel<T>
{
    private readonly SubscriberList<Action<T>> _subscribers = new();

    public int Count => _subscribers.Items.Length;

    public void Add(Action<T> callback) => _subscribers.Add(callback);

    public void Remove(Action<T> callback) => _subscribers.Remove(callback);

    public void Clear() => _subscribers.Clear();

    public void Raise(T value)
    {
        // A callback removed mid-raise still gets this value, and one added waits for the next
        // raise; an exception skips the rest.
        foreach (var s in _subscribers.Items)
        {
            s(value);
        }
    }

    /// <summary>
    /// Returns the same instance, so += changes the channel in place.
    /// </summary>
    public static EventChannel<T> operator +(EventChannel<T> channel, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.Add(callback);
        return channel;
    }

    public static EventChannel<T> operator -(EventChannel<T> channel, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.Remove(callback);
        return channel;
    }
}
