using System.Numerics;
using MagnetYard.Engine.Routines;

namespace MagnetYard.Engine.Scenes;

/// <summary>
/// Base of the game's own components: the hooks of <see cref="Component"/> plus the
/// conveniences game code reaches for (routines, delayed calls by name, templates, finding).
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine, string? name = null) => World.Routines.Start(this, routine, name);

    /// <summary>Starts a restartable routine.</summary>
    public Routine StartRoutine(Func<IEnumerator<Wait>> factory, string? name = null) => World.Routines.Start(this, factory, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string methodName) => World.Routines.StopAllOwnedBy(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAllOwnedBy(this);

    /// <summary>Calls the parameterless method with this name after a delay in game seconds.</summary>
    /// <remarks>The name must be one that <see cref="NamedCall"/> answers for this type.</remarks>
    public void Invoke(string methodName, float delaySeconds)
    {
        var call = NamedCall(methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        World.Routines.Invoke(this, methodName, delaySeconds, call);
    }

    public bool IsInvoking(string methodName) => World.Routines.IsInvoking(this, methodName);

    public void CancelInvoke(string methodName) => World.Routines.CancelInvoke(this, methodName);

    public void CancelInvoke() => World.Routines.CancelInvoke(this);

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => World.Instantiate(template, parent);

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public void Destroy(GameObject gameObject) => World.Destroy(gameObject);

    public void Destroy(Component component) => World.Destroy(component);

    /// <summary>Removes a component after a delay in game seconds.</summary>
    public void Destroy(Component component, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(component);
        World.Routines.Invoke(this, "__destroy", delaySeconds, () => World.Destroy(component));
    }

    public T? FindObjectOfType<T>() where T : class => World.FindObjectOfType<T>();

    /// <summary>
    /// The methods this type lets <see cref="Invoke(string, float)"/> call by name: a type
    /// answers each method's own name (its <c>nameof</c>) with that method, and hands any
    /// other name to its base. Null means no such method.
    /// </summary>
    protected internal virtual Action? NamedCall(string methodName) => null;
}
