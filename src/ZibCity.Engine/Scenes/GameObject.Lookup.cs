using System.Reflection;
using System.Collections.Concurrent;

namespace ZibCity.Engine.Scenes;

public sealed partial class GameObject
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, object?>?> MessageTargets = new();
    private static readonly MethodInfo BindWithoutValue = typeof(GameObject).GetMethod(nameof(CallWithoutValue), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindWithValue = typeof(GameObject).GetMethod(nameof(CallWithValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Finds an active object by name, or by a path such as "Canvas/Panel/BtnPlay" (the last parts of
    /// an object's path). The first match in hierarchy order wins (depth first, children in order).
    /// </summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Current.Objects.Find(nameOrPath, false);

    public static GameObject? FindWithTag(string tag) => GameHost.Current.Objects.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.Objects.FindAllWithTag(tag);

    /// <summary>Calls the method of that name on every behaviour of this object; no receiver is required.</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        if (!activeInHierarchy)
        {
            return;
        }

        // Components added by a receiver wait for the next message; none leave before the end of the frame.
        var n = components.Count;
        for (var i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour || c.IsDestroyed)
            {
                continue;
            }

            var call = MessageTargets.GetOrAdd((c.GetType(), methodName), static k => Bind(k.Item1, k.Item2));
            if (call == null)
            {
                continue;
            }

            try
            {
                call(c, value);
            }
            catch (Exception e)
            {
                GameHost.Current.Guard.Report(e, "SendMessage " + methodName + " on " + name);
            }
        }
    }

    /// <summary>
    /// Finds the receivers of <paramref name="methodName"/> on this object's behaviours now, so the first
    /// <see cref="SendMessage"/> of that name (a power's first animation event, say) looks nothing up mid-fight.
    /// </summary>
    public void PrepareMessage(string methodName)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour && !c.IsDestroyed)
            {
                MessageTargets.GetOrAdd((c.GetType(), methodName), static k => Bind(k.Item1, k.Item2));
            }
        }
    }

    /// <summary>A delegate that calls the receiver's method, made once per type and name.</summary>
    private static Action<Component, object?>? Bind(Type t, string methodName)
    {
        var m = Resolve(t, methodName);
        if (m == null)
        {
            return null;
        }

        var ps = m.GetParameters();
        var binder = ps.Length == 0
            ? BindWithoutValue.MakeGenericMethod(m.DeclaringType!)
            : BindWithValue.MakeGenericMethod(m.DeclaringType!, ps[0].ParameterType);
        return (Action<Component, object?>)binder.Invoke(null, new object[] { m })!;
    }

    private static Action<Component, object?> CallWithoutValue<T>(MethodInfo m)
        where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)c);
    }

    private static Action<Component, object?> CallWithValue<T, TValue>(MethodInfo m)
        where T : Component
    {
        var call = m.CreateDelegate<Action<T, TValue>>();
        return (c, v) =>
        {
            if (v is TValue typed)
            {
                call((T)c, typed);
            }
            else if (v is null && default(TValue) is null)
            {
                call((T)c, default!);
            }
            else
            {
                throw new ArgumentException("The receiver takes " + typeof(TValue).Name + ", not " + (v?.GetType().Name ?? "null") + ".", nameof(v));
            }
        };
    }

    private static MethodInfo? Resolve(Type t, string methodName)
    {
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == methodName && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition && m.GetParameters() is { Length: <= 1 } ps && (ps.Length == 0 || !ps[0].ParameterType.IsByRef))
                {
                    return m;
                }
            }
        }

        return null;
    }
}
