/*
 * Answers ray casts, sphere casts and overlap tests against the world's dynamic tree. Each query
 * goes through BeginQuery, which applies pending changes and stores the layer mask and trigger
 * choice in fields that the filter callbacks read. Overlaps first gather candidates by bounding
 * box and then test the exact shapes. The query fields and scratch lists are shared between calls,
 * so one query must finish before another starts, and they must not run on several threads at
 * once.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// The filters are held as delegates so that a query need not create new ones.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayAllPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<RaycastHit> hitScratch = new();
    private readonly List<Collider> overlapResults = new();
    /// <summary>
    /// Kept apart from hitScratch because RaycastNonAlloc passes it to RaycastAll as the results,
    /// while RaycastAll fills and clears hitScratch itself.
    /// </summary>
    private readonly List<RaycastHit> allHits = new();
    private int queryMask;
    private bool queryTriggers;
    /// <summary>
    /// Set by RaycastAll for CollectRayHit, which needs the ray to turn a lambda into a point.
    /// </summary>
    private JVector queryOrigin;
    private JVector queryDirection;

    /// <summary>The closest collider along a ray. Colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances.
        if (!BeginQuery(direction, layerMask, query, out var dir) || !(maxDistance > 0f))
        {
            return false;
        }

        var from = J(origin);
        if (!world.DynamicTree.RayCast(from, J(dir), maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape s)
        {
            return false;
        }

        // The direction has unit length, so lambda is the distance itself: from (0, 1, 0) along X,
        // a lambda of 4 gives the point (4, 1, 0).
        hit = new RaycastHit
        {
            point = origin + (dir * lambda),
            normal = V(normal),
            distance = lambda,
            collider = s.Collider,
        };
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, added to <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!BeginQuery(direction, layerMask, query, out var dir) || !(maxDistance > 0f))
        {
            return 0;
        }

        hitScratch.Clear();
        queryOrigin = J(origin);
        queryDirection = J(dir);
        // The cast's own result is ignored, since the filter refuses each hit after storing it in
        // hitScratch. Hits are sorted afterwards because the tree need not visit them by distance.
        world.DynamicTree.RayCast(queryOrigin, queryDirection, maxDistance, rayPre, rayAllPost, out _, out _, out _);
        hitScratch.Sort(HitDistanceComparer.Instance);
        results.AddRange(hitScratch);
        var n = hitScratch.Count;
        hitScratch.Clear();
        return n;
    }

    /// <summary>Fills <paramref name="results"/> with the hits along a ray, nearest first, up to its length.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        allHits.Clear();
        RaycastAll(origin, direction, allHits, maxDistance, layerMask, query);
        // Five hits and an array of three give the nearest three and a return value of 3. Slots
        // past the returned count keep their old contents.
        var n = Math.Min(allHits.Count, results.Length);
        allHits.CopyTo(0, results, 0, n);
        allHits.Clear();
        return n;
    }

    /// <summary>A sphere swept along a direction: the first collider it meets. Colliders it starts inside are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        if (!BeginQuery(direction, layerMask, query, out var dir) || !(radius > 0f) || !(maxDistance > 0f))
        {
            return false;
        }

        var from = J(origin);
        var d = J(dir);
        if (!world.DynamicTree.SweepCastSphere(radius, from, d, maxDistance, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var n, out var lambda)
            || proxy is not ColliderShape s)
        {
            return false;
        }

        // The sweep's normal points from the sphere into the collider, so it is flipped to face
        // the sphere. One of almost no length stays as it is, since normalizing a zero vector
        // gives NaN.
        var normal = -V(n);
        if (normal.LengthSquared() > 1e-12f)
        {
            normal = Vector3.Normalize(normal);
        }

        hit = new RaycastHit { point = V(pointB), normal = normal, distance = lambda, collider = s.Collider };
        return true;
    }

    /// <summary>Adds every collider touching the sphere to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        // An overlap has no direction; the unit vector is there only to pass BeginQuery's length
        // check.
        if (!BeginQuery(Vector3.UnitY, layerMask, query, out _) || !(radius > 0f))
        {
            return 0;
        }

        var c = J(center);
        var e = new JVector(radius, radius, radius);
        proxyScratch.Clear();
        // The tree query takes the cube around the sphere, so it can return shapes that reach only
        // a corner of the cube. The narrow test below drops those.
        world.DynamicTree.Query(proxyScratch, new JBoundingBox(c - e, c + e));
        var sphere = new SupportPrimitives.Sphere(radius);
        var identity = JQuaternion.Identity;
        var count = 0;
        for (var i = 0; i < proxyScratch.Count; i++)
        {
            if (proxyScratch[i] is not ColliderShape s || !AcceptProxy(s))
            {
                continue;
            }

            // The shape is tested at its body's pose, which is why BeginQuery has to bring bodies
            // up to date first.
            var body = s.Host.Body;
            if (NarrowPhase.Overlap(sphere, s, identity, body.Orientation, c, body.Position))
            {
                results.Add(s.Collider);
                count++;
            }
        }

        proxyScratch.Clear();
        return count;
    }

    /// <summary>Adds every collider touching the box (half extents, rotation) to <paramref name="results"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Signs are dropped and each half extent is at least 1e-4, so a flat box keeps some
        // volume: (1, 0, -2) becomes (1, 0.0001, 2).
        var h = Vector3.Max(Abs(halfExtents), new Vector3(1e-4f));
        if (!BeginQuery(Vector3.UnitY, layerMask, query, out _))
        {
            return 0;
        }

        var c = J(center);
        // Half the box's diagonal, so the bounds hold it at any rotation: half extents (1, 2, 2)
        // give a reach of 3.
        var reach = h.Length();
        var e = new JVector(reach, reach, reach);
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, new JBoundingBox(c - e, c + e));
        var box = new SupportPrimitives.Box(J(h));
        var rot = J(Quaternion.Normalize(orientation));
        var count = 0;
        for (var i = 0; i < proxyScratch.Count; i++)
        {
            if (proxyScratch[i] is not ColliderShape s || !AcceptProxy(s))
            {
                continue;
            }

            var body = s.Host.Body;
            if (NarrowPhase.Overlap(box, s, rot, body.Orientation, c, body.Position))
            {
                results.Add(s.Collider);
                count++;
            }
        }

        proxyScratch.Clear();
        return count;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, up to its length.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction query)
    {
        ArgumentNullException.ThrowIfNull(results);
        overlapResults.Clear();
        OverlapSphere(center, radius, overlapResults, layerMask, query);
        // When more colliders touch than fit, the ones kept are the first found by the tree, not
        // the nearest.
        var n = Math.Min(results.Length, overlapResults.Count);
        for (var i = 0; i < n; i++)
        {
            results[i] = overlapResults[i];
        }

        overlapResults.Clear();
        return n;
    }

    /// <summary>
    /// Runs the whole overlap and looks only at the count, so it costs as much as OverlapSphere.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction query)
    {
        overlapResults.Clear();
        var n = OverlapSphere(center, radius, overlapResults, layerMask, query);
        overlapResults.Clear();
        return n > 0;
    }

    private bool BeginQuery(Vector3 direction, int layerMask, QueryTriggerInteraction query, out Vector3 unit)
    {
        unit = default;
        // After disposal a query ends here, before the world is touched, and reports no hit or a
        // count of 0.
        if (disposed)
        {
            return false;
        }

        // Pending collider changes are applied even if the direction is then refused, because this
        // comes before the length check.
        Flush();
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }

        var len = direction.Length();
        // Refuses zero, NaN and infinite lengths, which have no usable unit vector. A direction of
        // (0, 3, 4) has length 5 and becomes (0, 0.6, 0.8).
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
            _ => QueriesHitTriggers,
        };
        return true;
    }

    /// <summary>
    /// Each layer is one bit of the mask: a shape on layer 3 passes only if the mask contains 8.
    /// Triggers must also be allowed.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && (queryTriggers || !s.IsTrigger) && (queryMask & (1 << s.Layer)) != 0;

    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        // A lambda of 0 means the ray starts inside the collider, which does not count as a hit.
        if (r.Lambda > 0f && r.Entity is ColliderShape s)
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
}
