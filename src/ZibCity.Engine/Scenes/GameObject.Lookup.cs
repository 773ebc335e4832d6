using System.Reflection;
using System.Collections.Concurrent;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Engine.Scenes;

public sealed partial class GameObject
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MessageTargets = new();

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

        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            if (c is not Behaviour || c.IsDestroyed)
            {
                continue;
            }

            var m = MessageTargets.GetOrAdd((c.GetType(), methodName), static k => Resolve(k.Item1, k.Item2));
            if (m == null)
            {
                continue;
            }

            try
            {
                var ps = m.GetParameters();
                m.Invoke(c, ps.Length == 0 ? null : new[] { value });
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, "SendMessage " + methodName + " on " + name);
            }
            catch (ArgumentException e)
            {
                // The receiver takes a different kind of value than the one sent.
                Log.Exception(e, "SendMessage " + methodName + " on " + name);
            }
        }
    }

    private static MethodInfo? Resolve(Type t, string methodName)
    {
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == methodName && m.GetParameters().Length <= 1)
                {
                    return m;
                }
            }
        }

        return null;
    }
}
