using System.Numerics;
using System.Reflection;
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

    /// <summary>Starts the parameterless routine method with this name.</summary>
    public Routine StartRoutine(string methodName)
    {
        var method = FindMethod(methodName);
        if (method.ReturnType != typeof(IEnumerator<Wait>))
        {
            throw new MissingMethodException(GetType().Name, methodName);
        }

        return World.Routines.Start(this, () => (IEnumerator<Wait>)method.Invoke(this, null)!, methodName);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string methodName) => World.Routines.StopAllOwnedBy(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAllOwnedBy(this);

    /// <summary>Calls the parameterless method with this name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = FindMethod(methodName);
        World.Routines.Invoke(this, methodName, delaySeconds, () => method.Invoke(this, null));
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

    private MethodInfo FindMethod(string methodName) =>
        GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
        ?? throw new MissingMethodException(GetType().Name, methodName);
}
