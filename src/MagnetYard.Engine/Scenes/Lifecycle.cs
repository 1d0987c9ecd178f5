
namespace MagnetYard.Engine.Scenes;

/// <summary>
/// Runs every component's hooks at the moments the frame order promises, and keeps the
/// lists of who takes a per-step or per-frame hook.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> _pendingAwake = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _pendingDestroyObjects = [];
    private readonly List<Component> _pendingDestroyComponents = [];
    private int _buildDepth;

    public HookList Updates { get; } = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);

    public HookList LateUpdates { get; } = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);

    public HookList FixedUpdates { get; } = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);

    public bool IsBuilding => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a build; the outermost end wakes every component the build added, in order.</summary>
    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        // Awakes can build further objects; take them in the order they came.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.IsAwake)
            {
                RunAwake(c);
            }

            Refresh(c);
        }

        _pendingAwake.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        if (IsBuilding)
        {
            _pendingAwake.Add(component);
            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            RunAwake(component);
        }

        Refresh(component);
    }

    public void OnActiveChanged(GameObject gameObject, bool active)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active && !c.IsAwake && !IsBuilding && !c.IsDestroyed)
            {
                RunAwake(c);
            }

            Refresh(c);
        }

        if (!active)
        {
            world.Routines.StopAllOn(gameObject);
        }
    }

    /// <summary>Moves a component into or out of the live state, with its enable or disable hook.</summary>
    public void Refresh(Component c)
    {
        var live = c.IsAwake && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy;
        if (live == c.IsLive)
        {
            return;
        }

        c.IsLive = live;
        if (live)
        {
            if (c.IsStarted)
            {
                Register(c);
            }
            else
            {
                _pendingStart.Add(c);
            }

            world.Registry.Add(c);
            Run(c, static x => x.CallOnEnable(), "OnEnable");
        }
        else
        {
            Unregister(c);
            world.Registry.Remove(c);
            Run(c, static x => x.CallOnDisable(), "OnDisable");
            c.DropSubscriptions();
        }
    }

    /// <summary>First-frame hooks for everything enabled since the last call.</summary>
    public void RunPendingStarts()
    {
        // A Start may enable more components; they start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (!c.IsLive || c.IsStarted)
            {
                continue;
            }

            c.IsStarted = true;
            Run(c, static x => x.CallStart(), "Start");
            if (c.IsLive)
            {
                Register(c);
            }
        }

        _pendingStart.Clear();
    }

    public void QueueDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyPending || gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.IsDestroyPending = true;
        _pendingDestroyObjects.Add(gameObject);
    }

    public void QueueDestroy(Component component)
    {
        if (!component.IsDestroyed && !_pendingDestroyComponents.Contains(component))
        {
            _pendingDestroyComponents.Add(component);
        }
    }

    /// <summary>End-of-frame destroys, in the order they were asked for.</summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < _pendingDestroyComponents.Count; i++)
        {
            DestroyComponent(_pendingDestroyComponents[i]);
        }

        _pendingDestroyComponents.Clear();
        for (var i = 0; i < _pendingDestroyObjects.Count; i++)
        {
            DestroyNow(_pendingDestroyObjects[i]);
        }

        _pendingDestroyObjects.Clear();
    }

    /// <summary>Destroys an object and its subtree at once: disable hooks, then destroy hooks, children first.</summary>
    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.IsDestroyPending = true;
        var scene = gameObject.Scene;
        gameObject.SetActive(false);
        DestroySubtree(gameObject);
        var parent = gameObject.Transform.Parent;
        if (parent is null)
        {
            scene?.RemoveRoot(gameObject);
        }
        else
        {
            parent.RemoveChildForDestroy(gameObject.Transform);
            gameObject.Transform.ClearParentForDestroy();
        }
    }

    private void DestroySubtree(GameObject gameObject)
    {
        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            DestroySubtree(child.GameObject);
        }

        world.Routines.StopAllOn(gameObject);
        foreach (var c in gameObject.Components.ToArray())
        {
            DestroyComponent(c);
        }

        gameObject.MarkDestroyed();
        gameObject.SetScene(null);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.IsDestroyed = true;
        Refresh(c);
        if (c.IsAwake)
        {
            Run(c, static x => x.CallOnDestroy(), "OnDestroy");
        }

        world.Routines.StopAllOwnedBy(c);
        c.GameObject.RemoveComponent(c);
    }

    private void RunAwake(Component c)
    {
        // A singleton answers from its own creation hook on, as one that sets itself there would.
        if (c.Enabled)
        {
            world.Registry.Add(c);
        }

        c.IsAwake = true;
        Run(c, static x => x.CallAwake(), "Awake");
    }

    private void Register(Component c)
    {
        var hooks = ComponentTypes.HooksOf(c.GetType());
        if ((hooks & ComponentHooks.Update) != 0)
        {
            Updates.Add(c);
        }

        if ((hooks & ComponentHooks.LateUpdate) != 0)
        {
            LateUpdates.Add(c);
        }

        if ((hooks & ComponentHooks.FixedUpdate) != 0)
        {
            FixedUpdates.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
    }

    /// <summary>Runs one hook; an exception is logged and counted, and the frame goes on.</summary>
    public void Run(Component c, Action<Component> hook, string hookName)
    {
        // A hook reaches the game's singletons through the world it runs in. Inside a frame that
        // world is already current, so the per-component loops pay one check, not a swap.
        if (!world.IsCurrent)
        {
            using var current = world.Enter();
            RunCaught(c, hook, hookName);
            return;
        }

        RunCaught(c, hook, hookName);
    }

    private void RunCaught(Component c, Action<Component> hook, string hookName)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"{c.GetType().Name}.{hookName} on '{c.GameObject.Name}'");
        }
    }
}
