/*
 * Ties a piece of behaviour to one game object and gives the engine a fixed set of hooks to call
 * on it. Attach must come first: it stores the owner and its transform and looks up the hooks for
 * the concrete type. Lookups, tags and messages are then forwarded to the owner, so they throw
 * while the component is unattached. State, HasStarted and the tick fields are only stored here;
 * engine code elsewhere moves them on.
 */
using ZibCity.Engine.Physics;

namespace ZibCity.Engine.Scenes;

/// <summary>A part of a game object. Hooks are called by the engine; override only those you need.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private Transform? ownTransform;

    /// <summary>
    /// The ?? operator tests the bare reference, not the overloaded ==, so a destroyed owner is
    /// still returned and only an unattached component throws.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform transform => ownTransform ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The object this component is attached to, or null before it is attached.</summary>
    internal GameObject? OwnerObject => owner;

    public override string name
    {
        // Reading works before attachment and gives the runtime type's name, such as
        // "RenderTextureView"; writing then throws, and later renames the whole object.
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// Starts as Created, the enum's zero value. Behaviour derives isActiveAndEnabled from it and
    /// reports no enabled switch while it is Created or Destroyed.
    /// </summary>
    public ComponentState State { get; internal set; }

    /// <summary>True once Start has run.</summary>
    public bool HasStarted { get; internal set; }

    /// <summary>A component without an enabled switch counts as enabled.</summary>
    internal virtual bool IsSelfEnabled => true;

    internal HookKinds Hooks { get; set; }

    internal int TickWanted { get; set; }

    internal int TickPresent { get; set; }

    internal bool PendingStart { get; set; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);

    /// <summary>
    /// GetType() gives the most derived class, so the hooks are looked up for that class and not
    /// for Component. The transform is read once and kept.
    /// </summary>
    internal void Attach(GameObject go)
    {
        owner = go;
        ownTransform = go.transform;
        Hooks = HookTable.For(GetType());
    }

    // Hooks. Each is called from exactly one place in the engine.
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>
    /// Reached through FixedUpdateHook.Call, whose virtual call lands in the subclass's override.
    /// </summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
