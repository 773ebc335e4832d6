using System.Numerics;
using Jitter2;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The host's physics world over Jitter2, stepped single-threaded once per fixed step. Each step:
/// bodies follow transforms that code moved (<see cref="TransformSync"/>), Jitter steps, transforms
/// follow the moving bodies, contacts (<see cref="ContactTracker"/>) and trigger overlaps
/// (<see cref="TriggerTracker"/>) become enter and exit reports, and the reports go to the behaviours
/// of both objects (<see cref="PhysicsEvents"/>). Which collider lives on which body is the
/// <see cref="BodyRegistry"/>'s job; scene queries are <see cref="PhysicsQueries"/>'.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IDisposable
{
    private readonly World world;
    private readonly CollisionRules rules = new();
    private readonly PhysicsEvents events;
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private readonly BodyRegistry registry;
    private readonly TransformSync sync;
    private readonly PhysicsQueries queries;
    private readonly ControllerSweeps sweeps;
    private readonly List<Collider> overlapScratch = new();
    private bool disposed;
    private bool wasEmpty;

    public PhysicsSystem()
    {
        world = new World();
        world.BroadPhaseFilter = new PhysicsFilter(rules);
        events = new PhysicsEvents(this);
        contacts = new ContactTracker(events);
        triggers = new TriggerTracker(world.DynamicTree, rules, events);
        registry = new BodyRegistry(world, contacts, triggers);
        sync = new TransformSync(registry);
        queries = new PhysicsQueries(world.DynamicTree, registry, sync);
        sweeps = new ControllerSweeps(world.DynamicTree, rules, registry);
    }

    public Vector3 Gravity
    {
        get => V(world.Gravity);
        set => world.Gravity = J(value);
    }

    /// <summary>Whether queries see trigger volumes when they are asked to follow the global setting.</summary>
    public bool QueriesHitTriggers
    {
        get => queries.HitTriggers;
        set => queries.HitTriggers = value;
    }

    /// <summary>When set, every query first brings bodies in line with transforms moved since the last step.</summary>
    public bool AutoSyncTransforms
    {
        get => queries.AutoSyncTransforms;
        set => queries.AutoSyncTransforms = value;
    }

    /// <summary>The fixed step the system was last stepped with (used for forces and drag).</summary>
    public float StepDelta { get; private set; } = 1f / 60f;

    /// <summary>Bodies in the world (static collider objects, rigid bodies and character controllers).</summary>
    public int BodyCount => registry.Hosts.Count;

    /// <summary>Bodies that are moving (not asleep and not static), for diagnostics and benchmarks.</summary>
    public int AwakeBodyCount
    {
        get
        {
            var n = 0;
            foreach (var h in registry.Hosts)
            {
                if (!h.IsStatic && h.Body.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Bodies in Jitter's world, parked ones included (for diagnostics and tests).</summary>
    internal int WorldBodyCount => world.RigidBodies.Count;

    /// <summary>Body pairs touching now (for diagnostics and tests).</summary>
    internal int ContactPairCount => contacts.PairCount;

    /// <summary>Body pairs overlapping through a trigger now (for diagnostics and tests).</summary>
    internal int TriggerPairCount => triggers.PairCount;

    /// <summary>Colliders that had to be wrapped in a transformed shape (offset or turned on their body).</summary>
    internal int OffsetShapeCount
    {
        get
        {
            var n = 0;
            foreach (var h in registry.Hosts)
            {
                foreach (var c in h.Colliders)
                {
                    n += c.Shape is { IsOffset: true } ? 1 : 0;
                }
            }

            return n;
        }
    }

    /// <summary>Tree entries Jitter refreshes and pairs every step (shapes of awake moving bodies).</summary>
    internal int MovingProxyCount => world.DynamicTree.Proxies.ActiveCount;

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
            foreach (var h in registry.Hosts)
            {
                h.Rigidbody?.ApplyDamping(dt);
            }
        }

        registry.Flush();

        // An empty world now and at the last step has nothing to move, touch or leave: every host has
        // physics, and most scenes of the menus have no bodies at all.
        var empty = registry.Hosts.Count == 0 && registry.Triggers.Count == 0;
        if (empty && wasEmpty)
        {
            return;
        }

        wasEmpty = empty;
        sync.BeforeStep(dt);
        world.Step(dt, multiThread: false);

        contacts.SettleReplaced();
        sync.AfterStep();
        triggers.Update(registry.Triggers);
        events.Dispatch();
    }

    /// <summary>Brings every body in line with transforms that code moved since the last step.</summary>
    public void SyncTransforms()
    {
        if (!disposed)
        {
            sync.SyncTransforms();
        }
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        rules.SetLayersIgnored(layer1, layer2, ignore);
        foreach (var h in registry.Hosts)
        {
            if (!h.IsStatic)
            {
                h.Body.SetActivationState(true);
            }
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => rules.LayersIgnored(layer1, layer2);

    /// <summary>Stops (or restarts) contacts, trigger reports and controller hits between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        rules.SetPairIgnored(a, b, ignore);
    }

    /// <summary>The closest collider along a ray. Colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        return !disposed && queries.Raycast(origin, direction, out hit, maxDistance, layerMask, query);
    }

    /// <summary>Every collider along a ray, nearest first, added to <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        return disposed ? 0 : queries.RaycastAll(origin, direction, results, maxDistance, layerMask, query);
    }

    /// <summary>Fills <paramref name="results"/> with the hits along a ray, nearest first, up to its length.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        return disposed ? 0 : queries.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, query);
    }

    /// <summary>A sphere swept along a direction: the first collider it meets. Colliders it starts inside are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        return !disposed && queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, query);
    }

    /// <summary>Adds every collider touching the sphere to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        return disposed ? 0 : queries.OverlapSphere(center, radius, results, layerMask, query);
    }

    /// <summary>Adds every collider touching the box (half extents, rotation) to <paramref name="results"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        return disposed ? 0 : queries.OverlapBox(center, halfExtents, orientation, results, layerMask, query);
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, up to its length.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        overlapScratch.Clear();
        OverlapSphere(center, radius, overlapScratch, layerMask, query);
        var n = Math.Min(results.Length, overlapScratch.Count);
        overlapScratch.CopyTo(0, results, 0, n);
        overlapScratch.Clear();
        return n;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction query) =>
        !disposed && queries.OverlapSphere(center, radius, null, layerMask, query) > 0;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        world.Dispose();
    }

    internal void Register(Collider c)
    {
        if (!disposed)
        {
            registry.Register(c);
        }
    }

    internal void Unregister(Collider c)
    {
        c.Registered = false;
        if (!disposed)
        {
            registry.Unregister(c);
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (!disposed)
        {
            registry.AddRigidbody(rb, StepDelta);
        }
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (disposed)
        {
            rb.Host = null;
            return;
        }

        registry.RemoveRigidbody(rb);
    }

    /// <summary>The component is destroyed: the body it kept while switched off leaves the world.</summary>
    internal void DropParked(Scenes.Component owner)
    {
        if (!disposed)
        {
            registry.DropParked(owner);
        }
    }

    /// <summary>A collider's size, centre or trigger flag changed.</summary>
    internal void ShapeChanged(Collider c, bool rebuild)
    {
        if (!disposed)
        {
            registry.ShapeChanged(c, rebuild);
        }
    }

    internal void SetCenterOfMass(BodyHost host, Vector3 offset) => registry.SetCenterOfMass(host, offset);

    /// <summary>Puts colliders enabled since the last step into the world now.</summary>
    internal void FlushPending()
    {
        if (!disposed)
        {
            registry.Flush();
        }
    }

    internal void EnsureAttached(Collider c)
    {
        if (c.Registered && c.Host == null && !disposed)
        {
            registry.Flush();
        }
    }

    internal bool SweepController(CharacterController cc, Vector3 center, float radius, float halfLength, Vector3 dir, float distance, out ControllerHit hit)
    {
        hit = default;
        return !disposed && sweeps.Sweep(cc, center, radius, halfLength, dir, distance, out hit);
    }

    internal Vector3 Depenetrate(CharacterController cc, Vector3 center, float radius, float halfLength) =>
        disposed ? center : sweeps.Depenetrate(cc, center, radius, halfLength);

    internal void ControllerTouchBegan(CharacterController cc, Collider other, Vector3 point, Vector3 normal) =>
        contacts.ControllerTouchBegan(cc, other, point, normal);

    internal void ControllerTouchEnded(CharacterController cc, Collider other) => contacts.ControllerTouchEnded(cc, other);

    internal void DispatchEvents() => events.Dispatch();

    protected internal override void FixedStep(float dt) => Simulate(dt);

    protected internal override void Shutdown() => Dispose();
}
