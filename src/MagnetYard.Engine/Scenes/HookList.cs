/*
 * Holds components in a flat list in which each one remembers its own index through getSlot and
 * setSlot, so joining and leaving need no search. A negative slot means not in the list. ForEach
 * counts nested walks in _walking, and the outermost one calls Compact, which rewrites the slots
 * of the components it moves.
 */
namespace MagnetYard.Engine.Scenes;

/// <summary>
/// Components that take one per-frame or per-step hook. Safe to change while it is being
/// walked: removals leave a hole that is compacted afterwards, additions wait for the next walk.
/// </summary>
internal sealed class HookList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component?> _items = [];
    private int _holes;
    private int _walking;

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
        {
            return;
        }

        setSlot(component, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        setSlot(component, -1);
        _holes++;
    }

    public void ForEach(Action<Component> hook)
    {
        _walking++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is not null)
                {
                    hook(c);
                }
            }
        }
        finally
        {
            _walking--;
        }

        // A hook can start a walk of its own; compacting in the inner one would shift entries
        // under the outer index.
        if (_walking == 0 && _holes > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null)
            {
                continue;
            }

            // [A, null, C] becomes [A, C], and C's slot drops from 2 to 1.
            setSlot(c, write);
            _items[write++] = c;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
