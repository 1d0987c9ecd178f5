using MagnetYard.Engine.Events;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Engine.Scenes;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Hooks, in the order the
/// frame loop calls them:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (after a scene or template finishes building).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/> once, before the first physics step or frame update after it was enabled.</item>
/// <item><see cref="FixedUpdate"/> each physics step, then contact hooks after the physics step.</item>
/// <item><see cref="Update"/> each frame; routines and tweens advance next; then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed; <see cref="OnDestroy"/> last.</item>
/// </list>
/// The per-step and per-frame hooks cost nothing for a type that does not override them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private List<Action>? _unsubscribes;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsLive { get; set; }

    /// <summary>In its world's registry of tracked components.</summary>
    internal bool IsRegistered { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>
    /// Adds <paramref name="callback"/> to <paramref name="channel"/> until this component is
    /// next disabled; subscribe in <see cref="OnEnable"/> so each enable subscribes again.
    /// </summary>
    protected void Subscribe(EventChannel channel, Action callback)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.Add(callback);
        (_unsubscribes ??= []).Add(() => channel.Remove(callback));
    }

    /// <inheritdoc cref="Subscribe(EventChannel, Action)"/>
    protected void Subscribe<T>(EventChannel<T> channel, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channel.Add(callback);
        (_unsubscribes ??= []).Add(() => channel.Remove(callback));
    }

    /// <summary>Drops every subscription made since the last enable; the lifecycle calls it after the disable hook.</summary>
    internal void DropSubscriptions()
    {
        if (_unsubscribes is null)
        {
            return;
        }

        foreach (var unsubscribe in _unsubscribes)
        {
            unsubscribe();
        }

        _unsubscribes.Clear();
    }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);
}
