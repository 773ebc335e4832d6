using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Scene queries: ray casts, sphere casts and shape overlaps, each straight onto Jitter's tree queries
/// with the layer mask and trigger choice as its filter. Colliders containing a ray's origin are not hit.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree tree;
    private readonly BodyRegistry registry;
    private readonly TransformSync sync;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayAllPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<RaycastHit> hitScratch = new();
    // Room for a wide query in a dense street from the start (a force field's sphere meets many boxes).
    private readonly List<IDynamicTreeProxy> proxyScratch = new(512);
    private int queryMask;
    private bool queryTriggers;
    private JVector queryOrigin;
    private JVector queryDirection;

    public PhysicsQueries(DynamicTree tree, BodyRegistry registry, TransformSync sync)
    {
        this.tree = tree;
        this.registry = registry;
        this.sync = sync;
        rayPre = Accept;
        rayPost = static r => r.Lambda > 0f;
        rayAllPost = CollectRayHit;
        sweepPre = Accept;
        sweepPost = static r => r.Lambda > 0f;
    }

    /// <summary>Whether queries see trigger volumes when they are asked to follow the global setting.</summary>
    public bool HitTriggers { get; set; } = true;

    /// <summary>When set, every query first brings bodies in line with transforms moved since the last step.</summary>
    public bool AutoSyncTransforms { get; set; }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        if (!Begin(direction, layerMask, query, out var dir) || !(maxDistance > 0f))
        {
            return false;
        }

        if (!tree.RayCast(J(origin), J(dir), maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda))
        {
            return false;
        }

        hit = new RaycastHit
        {
            point = origin + (dir * lambda),
            normal = V(normal),
            distance = lambda,
            collider = ColliderShape.Of(proxy)!.Collider,
        };
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, added to <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        CollectAlong(origin, direction, maxDistance, layerMask, query);
        results.AddRange(hitScratch);
        var n = hitScratch.Count;
        hitScratch.Clear();
        return n;
    }

    /// <summary>The nearest hits along a ray written into <paramref name="results"/>, up to its length.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        CollectAlong(origin, direction, maxDistance, layerMask, query);
        var n = Math.Min(hitScratch.Count, results.Length);
        hitScratch.CopyTo(0, results, 0, n);
        hitScratch.Clear();
        return n;
    }

    /// <summary>A sphere swept along a direction: the first collider it meets. Colliders it starts inside are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        if (!Begin(direction, layerMask, query, out var dir) || !(radius > 0f) || !(maxDistance > 0f))
        {
            return false;
        }

        var from = J(origin);
        var d = J(dir);
        if (!tree.SweepCastSphere(radius, from, d, maxDistance, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var n, out var lambda))
        {
            return false;
        }

        // Jitter's normal points from the sphere toward what it hit; the surface faces the other way.
        var normal = -V(n);
        if (normal.LengthSquared() > 1e-12f)
        {
            normal = Vector3.Normalize(normal);
        }

        hit = new RaycastHit { point = V(pointB), normal = normal, distance = lambda, collider = ColliderShape.Of(proxy)!.Collider };
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider>? results, int layerMask, QueryTriggerInteraction query)
    {
        if (!Begin(Vector3.UnitY, layerMask, query, out _) || !(radius > 0f))
        {
            return 0;
        }

        var c = J(center);
        var e = new JVector(radius, radius, radius);
        return Overlap(new SupportPrimitives.Sphere(radius), JQuaternion.Identity, c, new JBoundingBox(c - e, c + e), results);
    }

    /// <summary>Colliders touching a box of half extents <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider>? results, int layerMask, QueryTriggerInteraction query)
    {
        if (!Begin(Vector3.UnitY, layerMask, query, out _))
        {
            return 0;
        }

        var h = Vector3.Max(Abs(halfExtents), new Vector3(1e-4f));
        var c = J(center);
        var reach = h.Length();
        var e = new JVector(reach, reach, reach);
        return Overlap(new SupportPrimitives.Box(J(h)), J(Quaternion.Normalize(orientation)), c, new JBoundingBox(c - e, c + e), results);
    }

    private int Overlap<TShape>(in TShape shape, in JQuaternion orientation, in JVector position, in JBoundingBox bounds, List<Collider>? results)
        where TShape : ISupportMappable
    {
        var touching = new Touching(queryMask, queryTriggers, results);
        ShapeOverlap.Find(tree, proxyScratch, shape, orientation, position, bounds, ref touching);
        return touching.Count;
    }

    private void CollectAlong(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hitScratch.Clear();
        if (!Begin(direction, layerMask, query, out var dir) || !(maxDistance > 0f))
        {
            return;
        }

        queryOrigin = J(origin);
        queryDirection = J(dir);
        tree.RayCast(queryOrigin, queryDirection, maxDistance, rayPre, rayAllPost, out _, out _, out _);
        hitScratch.Sort(HitDistanceComparer.Instance);
    }

    private bool Begin(Vector3 direction, int layerMask, QueryTriggerInteraction query, out Vector3 unit)
    {
        unit = default;
        registry.Flush();
        if (AutoSyncTransforms)
        {
            sync.SyncTransforms();
        }

        var len = direction.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len))
        {
            return false;
        }

        unit = direction / len;
        queryMask = layerMask;
        queryTriggers = query switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => HitTriggers,
        };
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy) => ColliderShape.Of(proxy) is { } s && Passes(s, queryMask, queryTriggers);

    private static bool Passes(ColliderShape s, int mask, bool triggers) => (triggers || !s.IsTrigger) && (mask & (1 << s.Layer)) != 0;

    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f && ColliderShape.Of(r.Entity) is { } s)
        {
            hitScratch.Add(new RaycastHit
            {
                point = V(queryOrigin + (r.Lambda * queryDirection)),
                normal = V(r.Normal),
                distance = r.Lambda,
                collider = s.Collider,
            });
        }

        // Refuse every hit, so the cast goes on to the next one.
        return false;
    }

    /// <summary>An overlap query's visitor: the mask and trigger choice, and where the colliders go.</summary>
    private struct Touching(int mask, bool triggers, List<Collider>? results) : IOverlapVisitor
    {
        public int Count { get; private set; }

        public readonly bool Accept(ColliderShape candidate) => Passes(candidate, mask, triggers);

        public void Found(ColliderShape hit)
        {
            results?.Add(hit.Collider);
            Count++;
        }
    }
}
