using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// The capsule sweeps and overlap recovery a character controller moves by. Jitter gives kinematic
/// bodies no contacts with static ones, so a controller finds walls and ground by sweeping its capsule
/// against the solid colliders its layer meets (static and moving alike), skipping its own body.
/// </summary>
internal sealed class ControllerSweeps
{
    private readonly DynamicTree tree;
    private readonly CollisionRules rules;
    private readonly BodyRegistry registry;
    private readonly DynamicTree.SweepCastFilterPre pre;
    private readonly DynamicTree.SweepCastFilterPost post;
    private readonly List<IDynamicTreeProxy> proxyScratch = new(128);
    private BodyHost? sweepHost;
    private Collider? sweepSelf;
    private int sweepLayer;
    private JVector sweepFrom;
    private JVector sweepDirection;
    private float sweepRadius;
    private float sweepHalfLength;

    public ControllerSweeps(DynamicTree tree, CollisionRules rules, BodyRegistry registry)
    {
        this.tree = tree;
        this.rules = rules;
        this.registry = registry;
        pre = Accept;
        post = AcceptHit;
    }

    /// <summary>
    /// Sweeps the controller's upright capsule along <paramref name="dir"/>. A start inside something
    /// reports distance 0 and the way out as the normal.
    /// </summary>
    public bool Sweep(CharacterController cc, Vector3 center, float radius, float halfLength, Vector3 dir, float distance, out ControllerHit hit)
    {
        hit = default;
        Begin(cc);
        var rot = JQuaternion.Identity;
        var from = J(center);
        var d = J(dir);
        sweepFrom = from;
        sweepDirection = d;
        sweepRadius = radius;
        sweepHalfLength = halfLength;
        if (!tree.SweepCastCapsule(radius, halfLength, rot, from, d, distance, pre, post, out var proxy, out _, out var pointB, out var n, out var lambda)
            || ColliderShape.Of(proxy) is not { } s)
        {
            return false;
        }

        hit.Shape = s;
        if (lambda > 1e-6f)
        {
            hit.Distance = lambda;
            hit.Point = V(pointB);
            var normal = -V(n);
            hit.Normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir;
            return true;
        }

        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var body = s.Host.Body;
        NarrowPhase.Collision(capsule, s.Proxy, rot, body.Orientation, from, body.Position, out _, out var pb, out var cn, out _);
        var outward = -V(cn);
        hit.Distance = 0f;
        hit.Point = V(pb);
        hit.Normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : -dir;
        return true;
    }

    /// <summary>
    /// The surface of one collider straight below a point (a short ray down), used to tell the top of a
    /// step from a slope when the capsule's round bottom rests on an edge.
    /// </summary>
    public static bool SurfaceBelow(ColliderShape shape, Vector3 origin, float reach, out Vector3 normal)
    {
        normal = default;
        var o = J(origin);
        var down = new JVector(0f, -1f, 0f);
        if (!shape.Proxy.RayCast(o, down, out var n, out var lambda) || lambda > reach)
        {
            return false;
        }

        normal = V(n);
        return true;
    }

    /// <summary>Pushes a controller's capsule out of whatever it overlaps; returns the corrected centre.</summary>
    public Vector3 Depenetrate(CharacterController cc, Vector3 center, float radius, float halfLength)
    {
        Begin(cc);
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var rot = JQuaternion.Identity;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var c = J(center);
            var e = new JVector(radius, halfLength + radius, radius);
            proxyScratch.Clear();
            tree.Query(proxyScratch, new JBoundingBox(c - e, c + e));
            var moved = false;
            for (var i = 0; i < proxyScratch.Count; i++)
            {
                if (!Accept(proxyScratch[i]))
                {
                    continue;
                }

                var s = ColliderShape.Of(proxyScratch[i])!;
                var body = s.Host.Body;
                if (NarrowPhase.Collision(capsule, s.Proxy, rot, body.Orientation, J(center), body.Position, out _, out _, out var n, out var pen) && pen > 1e-4f)
                {
                    center -= V(n) * pen;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        proxyScratch.Clear();
        return center;
    }

    private void Begin(CharacterController cc)
    {
        registry.Flush();
        sweepHost = cc.ControllerHost;
        sweepSelf = cc;
        sweepLayer = cc.gameObject.layer;
    }

    /// <summary>
    /// Something the capsule already touches blocks it only when the move goes into it; sliding along
    /// the ground or stepping away from a wall is free.
    /// </summary>
    private bool AcceptHit(DynamicTree.SweepCastResult r)
    {
        if (r.Lambda > 1e-6f)
        {
            return true;
        }

        if (ColliderShape.Of(r.Entity) is not { } s)
        {
            return false;
        }

        var capsule = new SupportPrimitives.Capsule(sweepRadius, sweepHalfLength);
        var body = s.Host.Body;
        var rot = JQuaternion.Identity;
        NarrowPhase.Collision(capsule, s.Proxy, rot, body.Orientation, sweepFrom, body.Position, out _, out _, out var n, out _);
        return JVector.Dot(n, sweepDirection) > 1e-3f;
    }

    private bool Accept(IDynamicTreeProxy proxy) =>
        ColliderShape.Of(proxy) is { } s && !s.IsTrigger && !ReferenceEquals(s.Host, sweepHost)
        && rules.LayersCollide(sweepLayer, s.Layer) && (sweepSelf == null || !rules.PairIgnored(sweepSelf, s.Collider));
}
