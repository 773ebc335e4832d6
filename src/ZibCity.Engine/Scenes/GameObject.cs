/*
 * Holds one object's components and switches and answers queries about them, while ObjectSystem
 * runs the hooks. The constructor attaches the transform first and enters the object as a root of
 * the scene under construction, before any parent is applied. SetActive and AddComponent change
 * the local state and then hand over to ObjectSystem, which keeps activeInHierarchy up to date and
 * wakes or sleeps components. Queries scan the list in the order of adding and skip destroyed
 * components, so the earliest match wins.
 */
namespace ZibCity.Engine.Scenes;

/// <summary>An object of a scene: a name, a tag, a layer, an active switch, components and children.</summary>
public sealed partial class GameObject : EngineObject
{
    /// <summary>
    /// The transform sits at index 0 from construction on. Components exposes this same list, not a
    /// copy, so loops in ObjectSystem see additions made by a hook while they run.
    /// </summary>
    private readonly List<Component> components = new();
    private string objectName;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        objectName = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        var host = GameHost.Current;
        OwnerScene = host.Scenes.CreationTarget;
        OwnerScene.AddRoot(this);
        if (parent != null)
        {
            transform.SetParent(parent, false);
        }
        else if (OwnerScene.isLoaded)
        {
            // In a scene that is not loaded yet the object stays inactive, so a builder can add
            // components and set their fields before a later RefreshActivation runs Awake.
            host.Objects.RefreshActivation(this);
        }
    }

    public override string name
    {
        get => objectName;
        set => objectName = value;
    }

    public Transform transform { get; }

    public string tag { get; set; } = Tags.Untagged;

    public int layer { get; set; }

    public bool activeSelf { get; private set; } = true;

    /// <summary>Active itself, all its parents active, and in a loaded scene.</summary>
    public bool activeInHierarchy { get; internal set; }

    /// <summary>
    /// Read through the root because Instantiate moves only the root's OwnerScene; the children of
    /// a prefab keep the staging scene in theirs.
    /// </summary>
    public Scene scene => transform.root.gameObject.OwnerScene;

    internal Scene OwnerScene { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        GameHost.Current.Objects.RefreshActivation(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("Cannot create " + type.Name, nameof(type)));
        AttachComponent(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Children of an inactive object are inactive too, so the whole subtree can be left out
        // here.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => CollectInChildren(results, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class
    {
        // The search starts at this object itself and doesn't look at active switches.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Only shortens the list; DestroyComponent runs OnDisable and OnDestroy before it calls this.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        // Appends without clearing, which lets one list gather the whole subtree, each object
        // before its children.
        GetComponents(results);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.CollectInChildren(results, includeInactive);
        }
    }

    private void AttachComponent(Component c)
    {
        if (c is Transform)
        {
            // The constructor adds the transform to the list directly, so one that arrives here
            // would be a second. The check comes before Attach, so a refused component leaves the
            // object unchanged.
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        c.Attach(this);
        components.Add(c);
        // The component is already in the list, so its Awake can find it through GetComponent. On
        // an inactive object Awake waits until the object is activated.
        if (activeInHierarchy)
        {
            GameHost.Current.Objects.WakeComponent(c);
        }
    }
}
