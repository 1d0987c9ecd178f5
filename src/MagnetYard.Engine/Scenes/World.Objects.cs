using System.Numerics;

namespace MagnetYard.Engine.Scenes;

// Creating, finding and destroying objects.
public sealed partial class World
{
    /// <summary>Builds a hierarchy whose components wake together when the outermost build ends.</summary>
    public T Build<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        using var current = Enter();
        Lifecycle.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            // Runs even when build throws, so the depth is restored and later components still
            // wake. It comes before the Enter scope is disposed, so Awake hooks see this world as
            // current.
            Lifecycle.EndBuild();
        }
    }

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        // Parenting belongs inside the build, so Awake already sees the final parent; a nested
        // build only raises the depth and leaves the waking to the outermost one.
        return Build(() =>
        {
            var root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            return root;
        });
    }

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Build(() =>
        {
            var root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            // After SetParent these are world values; set earlier, they would be kept as a local
            // pose under the parent.
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        });
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        // An object already pending or destroyed is not queued again.
        Lifecycle.QueueDestroy(gameObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys at once; for builders and tests, never from inside a hook that walks objects.</summary>
    public void DestroyImmediate(GameObject gameObject)
    {
        using var current = Enter();
        Lifecycle.DestroyNow(gameObject);
    }

    // The searches below walk the loaded scenes (the active one, then the persistent one) by
    // index: they run every frame, and enumerating through the interfaces would box.
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s < 2; s++)
        {
            var roots = (s == 0 ? Scenes.ActiveScene : Scenes.Persistent).RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var s = 0; s < 2; s++)
        {
            var roots = (s == 0 ? Scenes.ActiveScene : Scenes.Persistent).RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindAll(go => go.CompareTag(tag)).FirstOrDefault();

    /// <summary>
    /// ToList finishes the walk first, so the caller can change the hierarchy while going through
    /// the result.
    /// </summary>
    public List<GameObject> FindGameObjectsWithTag(string tag) => FindAll(go => go.CompareTag(tag)).ToList();

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name) => FindAll(go => go.Name == name).FirstOrDefault();

    /// <summary>
    /// Yields lazily in hierarchy order, parents before children, so FirstOrDefault stops at the
    /// first match.
    /// </summary>
    private IEnumerable<GameObject> FindAll(Func<GameObject, bool> match)
    {
        var stack = new Stack<Transform>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            // The stack reverses order, so pushing roots last to first pops them first to last.
            for (var i = scene.RootObjects.Count - 1; i >= 0; i--)
            {
                stack.Push(scene.RootObjects[i].Transform);
            }

            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (!t.GameObject.ActiveInHierarchy)
                {
                    // Skips the whole subtree, since nothing under an inactive object is active in
                    // the hierarchy.
                    continue;
                }

                if (match(t.GameObject))
                {
                    yield return t.GameObject;
                }

                for (var i = t.ChildCount - 1; i >= 0; i--)
                {
                    stack.Push(t.GetChild(i));
                }
            }
        }
    }
}
