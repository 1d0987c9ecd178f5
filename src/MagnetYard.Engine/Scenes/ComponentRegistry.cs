using System.Collections;

namespace MagnetYard.Engine.Scenes;

/// <summary>
/// The world's live components of each tracked type, in the order they were enabled. A
/// component is in it from just before its creation or enable hook until just before its
/// disable hook, so a singleton's lookup never answers a disabled or destroyed copy.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, IList> _live = [];

    public void Add(Component component)
    {
        var type = component.GetType();
        if (component.IsRegistered || !ComponentTypes.IsTracked(type))
        {
            return;
        }

        component.IsRegistered = true;

        if (!_live.TryGetValue(type, out var list))
        {
            list = ComponentTypes.NewTrackedList(type);
            _live[type] = list;
        }

        list.Add(component);
    }

    public void Remove(Component component)
    {
        if (component.IsRegistered && _live.TryGetValue(component.GetType(), out var list))
        {
            component.IsRegistered = false;
            list.Remove(component);
        }
    }

    public T? Get<T>() where T : Component =>
        _live.TryGetValue(typeof(T), out var list) && list.Count > 0 ? (T)list[0]! : null;

    public IReadOnlyList<T> All<T>() where T : Component =>
        _live.TryGetValue(typeof(T), out var list) ? (List<T>)list : [];
}
