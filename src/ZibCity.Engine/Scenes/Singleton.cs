/*
 * Gives a behaviour type one shared instance, registered by Awake or by a read of Instance,
 * whichever comes first. Instance falls back from the registered object to a search and then to a
 * newly made one. Quitting clears the registration and sets a flag that makes later reads return
 * null.
 */
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Engine.Scenes;

/// <summary>
/// A self-registering behaviour: the first instance becomes the process-wide one and survives scene
/// loads; a later duplicate is not registered and lives and dies with its scene.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static readonly HostLocal<T?> Registered = new();
    private static readonly HostLocal<bool> Quitting = new();

    public static bool applicationIsQuitting => Quitting.Value;

    public static T? Instance
    {
        get
        {
            if (Quitting.Value)
            {
                Log.Warning(typeof(T).Name + " [Zet.Singleton] is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor.");
                return null;
            }

            var current = Registered.Value;
            if (current == null)
            {
                current = FindObjectOfType<T>();
                if (current != null)
                {
                    Register(current);
                }
                else
                {
                    var go = new GameObject(typeof(T).Name);
                    current = go.AddComponent(typeof(T)) as T;
                    // AddComponent may already have run Awake, which registers the component; only
                    // one still unregistered is registered here.
                    if (current != null && Registered.Value == null)
                    {
                        Register(current);
                    }
                }
            }

            return Registered.Value;
        }
    }

    public static bool HasInstance => !IsDestroyed;

    /// <summary>
    /// Also true before the first registration; unlike Instance, reading it creates nothing.
    /// </summary>
    public static new bool IsDestroyed => Registered.Value == null;

    /// <summary>
    /// An override must call this base, or the object stays unregistered until Instance finds it.
    /// </summary>
    protected internal override void Awake()
    {
        if (Registered.Value != null && !ReferenceEquals(Registered.Value, this))
        {
            return;
        }

        Register((T)this);
    }

    protected internal override void OnApplicationQuit()
    {
        Registered.Value = null;
        // Without the flag, a read of Instance during shutdown would build a new object, as the
        // registration is now empty.
        Quitting.Value = true;
        Log.Write(typeof(T).Name + " [Zet.Singleton] instance destroyed with the OnApplicationQuit event");
    }

    private static void Register(T instance)
    {
        Registered.Value = instance;
        DontDestroyOnLoad(instance.gameObject);
    }
}
