using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Whether a component type overrides any contact hook, as its component table says. Most of
/// a heap (the ground, the pieces themselves) listens to nothing, and a settled pile raises an
/// event per touching pair every step: skipping those objects keeps the cost of a step from
/// growing with the whole heap's memory.
/// </summary>
internal static class ContactHooks
{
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
            if ((ComponentTypes.HooksOf(components[i].GetType()) & ComponentHooks.Contacts) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
