using System.Numerics;
using Jitter2;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The host's physics world over Jitter2, stepped single-threaded once per fixed step. Before a step,
/// bodies follow transforms that code moved; after it, transforms follow the moving bodies, trigger
/// overlaps are found, and trigger and collision events go to the behaviours of both objects.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem, IDisposable
{
    private readonly World world;
    private readonly int[] layerMasks = new int[32];
    private readonly HashSet<OrderedPair<Collider>> ignoredPairs = new();
    private bool disposed;

    public PhysicsSystem()
    {
        world = new World();
        world.BroadPhaseFilter = new PhysicsFilter(this);
        Array.Fill(layerMasks, ~0);
        rayPre = AcceptProxy;
        rayPost = static r => r.Lambda > 0f;
        sweepPre = AcceptProxy;
        sweepPost = static r => r.Lambda > 0f;
        rayAllPost = CollectRayHit;
        controllerPre = AcceptControllerProxy;
        controllerPost = AcceptControllerSweepHit;
    }

    public Vector3 Gravity
    {
        get => V(world.Gravity);
        set => world.Gravity = J(value);
    }

    /// <summary>Whether queries see trigger volumes when they are asked to follow the global setting.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>When set, every query first brings bodies in line with transforms moved since the last step.</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>The fixed step the system was last stepped with (used for forces and drag).</summary>
    public float StepDelta { get; private set; } = 1f / 60f;

    /// <summary>Bodies in the world (static collider objects, rigid bodies and character controllers).</summary>
    public int BodyCount => hosts.Count;

    /// <summary>Bodies that are moving (not asleep and not static), for diagnostics and benchmarks.</summary>
    public int AwakeBodyCount
    {
        get
        {
            var n = 0;
            foreach (var h in hosts)
            {
                if (!h.IsStatic && h.Body.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Runs one step of <paramref name="dt"/> seconds and reports its events.</summary>
    public void Simulate(float dt)
    {
        if (disposed || !(dt > 0f))
        {
            return;
        }

        if (MathF.Abs(dt - StepDelta) > 1e-7f)
        {
            StepDelta = dt;
            RefreshDamping();
        }

        Flush();
        SyncBeforeStep(dt);
        world.Step(dt, multiThread: false);

        SettleReplacedContacts();
        SyncAfterStep();
        UpdateTriggers();
        DispatchEvents();
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerMasks[layer1] &= ~(1 << layer2);
            layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1 << layer2;
            layerMasks[layer2] |= 1 << layer1;
        }

        WakeAll();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Stops (or restarts) contacts, trigger reports and controller hits between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var key = new OrderedPair<Collider>(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        world.Dispose();
    }

    internal bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1 << (b & 31))) != 0;

    internal bool ShouldCollide(ColliderShape a, ColliderShape b)
    {
        if (!LayersCollide(a.Layer, b.Layer))
        {
            return false;
        }

        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(new OrderedPair<Collider>(a.Collider, b.Collider));
    }

    protected internal override void FixedStep(float dt) => Simulate(dt);

    protected internal override void Shutdown() => Dispose();

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }

    private void RefreshDamping()
    {
        foreach (var h in hosts)
        {
            h.Rigidbody?.ApplyDamping(StepDelta);
        }
    }

    private void WakeAll()
    {
        foreach (var h in hosts)
        {
            if (!h.IsStatic)
            {
                h.Body.SetActivationState(true);
            }
        }
    }
}
