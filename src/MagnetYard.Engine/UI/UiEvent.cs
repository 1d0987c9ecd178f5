using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.UI;

/// <summary>
/// A list of callbacks, such as a button's clicks. A listener may add or remove listeners while
/// it runs; the change applies from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes the last registration of this listener; nothing happens if it is absent.</summary>
    public void RemoveListener(Action listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener; an exception stops the rest and reaches the caller.</summary>
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            listener();
        }
    }

    /// <summary>Calls every listener, reporting a failing one to the world and carrying on.</summary>
    internal void Invoke(World world, string where)
    {
        foreach (var listener in Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                world.ReportException(e, where);
            }
        }
    }

    private Action[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }

        return _snapshot;
    }
}
