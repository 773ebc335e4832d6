using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Weapons;

/// <summary>
/// The scene's pools of reusable objects (explosions, debris, targets), one per template. A template has a
/// pool once <see cref="Register"/> was called for it; objects taken from it come back through
/// <see cref="ObjectPool.Return"/> instead of being destroyed and built again.
/// </summary>
public sealed class PoolManager : Behaviour
{
    private static readonly HostLocal<PoolManager?> current = new();

    private readonly Dictionary<Prefab, Stack<GameObject>> free = new();

    /// <summary>The pool manager of the running scene, or null.</summary>
    public static PoolManager? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    /// <summary>Gives <paramref name="template"/> a pool, filled with <paramref name="prewarm"/> inactive copies.</summary>
    public void Register(Prefab template, int prewarm = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            free[template] = stack;
        }

        for (var i = 0; i < prewarm; i++)
        {
            var go = Build(template, Vector3.Zero, Quaternion.Identity);
            go.SetActive(false);
            stack.Push(go);
        }
    }

    /// <summary>
    /// Takes every free copy of <paramref name="template"/> out for one frame, far below the world, and back: each
    /// has started (its first-use work done) before it is needed, so a later spawn only switches it on.
    /// </summary>
    public void Rehearse(Prefab template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!free.TryGetValue(template, out var stack))
        {
            return;
        }

        var copies = stack.ToArray();
        stack.Clear();
        foreach (var go in copies)
        {
            if (!go)
            {
                continue;
            }

            go.transform.SetPositionAndRotation(RehearsalSpot, Quaternion.Identity);
            go.SetActive(true);
            go.GetComponent<ObjectPool>()?.ReturnAfter(0f);
        }
    }

    /// <summary>Where rehearsed copies spend their frame out of the pool: out of sight under the ground.</summary>
    public static readonly Vector3 RehearsalSpot = new(0f, -500f, 0f);

    public bool HasPool(Prefab? template) => template != null && free.ContainsKey(template);

    /// <summary>How many copies of <paramref name="template"/> wait in its pool.</summary>
    public int FreeCount(Prefab template) => free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A copy of a pooled template placed and switched on (reused when one is free); null when it has no pool.</summary>
    public GameObject? Spawn(Prefab template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!free.TryGetValue(template, out var stack))
        {
            return null;
        }

        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (!go)
            {
                continue;
            }

            go.transform.SetPositionAndRotation(position, rotation);
            go.SetActive(true);
            return go;
        }

        return Build(template, position, rotation);
    }

    internal void Return(ObjectPool member)
    {
        var go = member.gameObject;
        go.SetActive(false);
        if (member.template != null && free.TryGetValue(member.template, out var stack) && !stack.Contains(go))
        {
            stack.Push(go);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private GameObject Build(Prefab template, Vector3 position, Quaternion rotation)
    {
        var go = Instantiate(template, position, rotation);
        var member = go.GetComponent<ObjectPool>() ?? go.AddComponent<ObjectPool>();
        member.template = template;
        member.manager = this;
        return go;
    }
}
