/*
 * Works out by reflection which hook flags a component type earns. For keeps the answer per type,
 * so the method lookups in Compute aren't repeated for each component of that type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ZibCity.Engine.Scenes;

/// <summary>Finds out once per type which per-frame and collision hooks it overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookKinds> Cache = new();

    public static HookKinds For(Type t) => Cache.GetOrAdd(t, Compute);

    private static HookKinds Compute(Type t)
    {
        var kinds = HookKinds.None;
        if (Overrides(t, "Update"))
        {
            kinds |= HookKinds.Update;
        }

        if (Overrides(t, "LateUpdate"))
        {
            kinds |= HookKinds.LateUpdate;
        }

        if (Overrides(t, "FixedUpdate"))
        {
            kinds |= HookKinds.FixedUpdate;
        }

        if (Overrides(t, "OnCollisionEnter", CollisionParameter) || Overrides(t, "OnCollisionExit", CollisionParameter))
        {
            kinds |= HookKinds.Collision;
        }

        return kinds;
    }

    private static readonly Type[] CollisionParameter = [typeof(Physics.Collision)];

    private static bool Overrides(Type t, string name, Type[]? parameters = null)
    {
        // An override anywhere between the type and Component is reported with that class as its
        // DeclaringType, while an inherited default reports Component. The exact parameter list
        // keeps an overload such as Update(int) from counting.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters ?? Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
