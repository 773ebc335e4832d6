namespace ZibCity.Engine.Scenes;

/// <summary>
/// Base of game objects and components. A destroyed object compares equal to null, so behaviours
/// can keep checking their references the way designers expect.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }

    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys an object at the end of this frame (or after <paramref name="delay"/> seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        GameHost.Current.Objects.ScheduleDestroy(obj, delay);
    }

    /// <summary>Builds a fresh copy of a template.</summary>
    public static GameObject Instantiate(Prefab template) => GameHost.Current.Objects.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Prefab template, Transform? parent) =>
        GameHost.Current.Objects.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Prefab template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        GameHost.Current.Objects.Instantiate(template, position, rotation, parent);

    /// <summary>Keeps the object (its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go != null)
        {
            GameHost.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
        }
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => GameHost.Current.Objects.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => GameHost.Current.Objects.FindObjectsOfType<T>(includeInactive);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => name + " (" + GetType().Name + ")";
}
