using System.Collections.Concurrent;
using System.Reflection;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Whether a component type overrides any contact hook, found once per type. Most of a heap
/// (the ground, the pieces themselves) listens to nothing, and a settled pile raises an event
/// per touching pair every step: skipping those objects keeps the cost of a step from growing
/// with the whole heap's memory.
/// </summary>
internal static class ContactHooks
{
    private static readonly string[] Names = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay"];
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    /// <summary>True when a hook on the collider's object, or on its body's object, would hear of a contact.</summary>
    public static bool Heard(Collider c)
    {
        var go = c.GameObject;
        var bodyObject = c.Body?.GameObject;
        return c.OwnHooks.Hears(go) || (bodyObject is not null && bodyObject != go && c.BodyHooks.Hears(bodyObject));
    }

    /// <summary>Asks each component's type afresh; <see cref="HookSnapshot"/> keeps the answer.</summary>
    internal static bool AnyOn(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Cache.GetOrAdd(components[i].GetType(), Find))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Find(Type type)
    {
        foreach (var name in Names)
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (method.Name == name && method.DeclaringType != typeof(Component) && method.GetBaseDefinition().DeclaringType == typeof(Component))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
