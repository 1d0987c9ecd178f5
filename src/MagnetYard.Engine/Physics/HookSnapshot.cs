using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Whether one object's components listen for contacts, as last worked out. Components are
/// only ever appended or removed, so an unchanged count with the same last component means
/// the same set: the answer then stands without asking about each component's type again.
/// </summary>
internal struct HookSnapshot
{
    private GameObject? _object;
    private int _count;
    private Component? _last;
    private bool _heard;

    /// <summary>True when a component of <paramref name="go"/> overrides a contact hook.</summary>
    public bool Hears(GameObject go)
    {
        var components = go.Components;
        var count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (go != _object || count != _count || last != _last)
        {
            _object = go;
            _count = count;
            _last = last;
            _heard = ContactHooks.AnyOn(go);
        }

        return _heard;
    }
}
