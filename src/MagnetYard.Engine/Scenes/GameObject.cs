/*
 * Holds one node's components and flags, and hands every hook to the world's Lifecycle. The active
 * flag is cached: SetActive changes only the node's own switch, then RefreshActiveInHierarchy
 * combines it with the parent's cached result and walks down. Lookups scan the component list in
 * the order of adding and skip destroyed entries. Destruction is driven from Lifecycle, which
 * deactivates the object, destroys its components, then calls MarkDestroyed and SetScene(null), so
 * the object itself only records the outcome.
 */
namespace MagnetYard.Engine.Scenes;

/// <summary>A node of a scene: a transform, a set of components, a tag and a layer.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object at the root of the world's active scene.</summary>
    public GameObject(World world, string name = "GameObject")
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Name = name;
        Transform = new Transform(this);
        // Needs Transform in place, since adopting the root calls MoveToScene, which walks the
        // transform's children.
        world.Scenes.AdoptRoot(this);
        // Set directly because there are no components yet whose hooks would have to run.
        ActiveInHierarchy = true;
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the end-of-frame destroy has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment a destroy is asked for.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>
    /// The live list, not a copy: destroying a component removes it from here, so loops that
    /// destroy must take a snapshot first.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        // Under an inactive parent this changes nothing yet; the stored switch takes effect once
        // the parent becomes active.
        RefreshActiveInHierarchy();
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation hook, like designer-set fields.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        // The component is already attached, so configure can reach its object and world. Setting
        // Enabled to false here runs no hook, as the component is not awake yet.
        configure?.Invoke(component);
        // Wakes the component now if the object is active, or queues it until the outermost build
        // ends.
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// T may be an interface or base class; the first match added wins. A component being destroyed
    /// is already hidden while its own disable and destroy hooks run, though it is still in the
    /// list.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// On false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing results, which lets CollectInChildren gather a whole subtree into
    /// one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Searches this object, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Components of this object and its descendants; inactive ones only when asked.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(list);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetScene(Scene? scene) => Scene = scene;

    /// <summary>
    /// Updates the scene of the whole subtree but not the scenes' root lists, which the caller must
    /// keep in step.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    /// <summary>
    /// From here on SetActive does nothing and AddComponent throws.
    /// </summary>
    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Recomputes the active flag here and below, running enable and disable hooks where it changes.</summary>
    internal void RefreshActiveInHierarchy()
    {
        // A root counts as having an active parent. For example, a child switched on under an
        // inactive parent gives true && true && false, so it stays inactive.
        var active = _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        // Descendants depend on this object only through this flag, so an unchanged value means
        // the walk can stop here.
        if (active == ActiveInHierarchy)
        {
            return;
        }

        // Must be stored before the hooks run: Lifecycle.Refresh reads it to decide whether a
        // component is live, and the children read it as their parent's state.
        ActiveInHierarchy = active;
        World.Lifecycle.OnActiveChanged(this, active);
        // Iterates over a copy because the hooks run for a child may add, move or remove children.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }
}
