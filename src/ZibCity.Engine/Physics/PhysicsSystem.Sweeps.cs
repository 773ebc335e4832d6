using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly DynamicTree.SweepCastFilterPre controllerPre;
    private readonly DynamicTree.SweepCastFilterPost controllerPost;
    private BodyHost? sweepHost;
    private JVector sweepFrom;
    private JVector sweepDirection;
    private float sweepRadius;
    private float sweepHalfLength;
    private Collider? sweepSelf;
    private int sweepLayer;

    /// <summary>
    /// Sweeps an upright capsule for a character controller against the solid colliders its layer meets
    /// (static and moving alike), skipping its own body. A start inside something reports distance 0 and
    /// the way out as the normal.
    /// </summary>
    internal bool SweepController(CharacterController cc, Vector3 center, float radius, float halfLength, Vector3 dir, float distance, out ControllerHit hit)
    {
        hit = default;
        if (disposed)
        {
            return false;
        }

        BeginControllerQuery(cc);
        var tree = world.DynamicTree;
        var rot = JQuaternion.Identity;
        var from = J(center);
        var d = J(dir);
        sweepFrom = from;
        sweepDirection = d;
        sweepRadius = radius;
        sweepHalfLength = halfLength;
        if (!tree.SweepCastCapsule(radius, halfLength, rot, from, d, distance, controllerPre, controllerPost, out var proxy, out _, out var pointB, out var n, out var lambda)
            || proxy is not ColliderShape s)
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
        NarrowPhase.Collision(capsule, s, rot, body.Orientation, from, body.Position, out _, out var pb, out var cn, out _);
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
    internal static bool SurfaceBelow(ColliderShape shape, Vector3 origin, float reach, out Vector3 normal)
    {
        normal = default;
        var o = J(origin);
        var down = new JVector(0f, -1f, 0f);
        if (!shape.RayCast(o, down, out var n, out var lambda) || lambda > reach)
        {
            return false;
        }

        normal = V(n);
        return true;
    }

    /// <summary>Pushes a controller's capsule out of whatever it overlaps; returns the corrected centre.</summary>
    internal Vector3 Depenetrate(CharacterController cc, Vector3 center, float radius, float halfLength)
    {
        if (disposed)
        {
            return center;
        }

        BeginControllerQuery(cc);
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var rot = JQuaternion.Identity;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var c = J(center);
            var e = new JVector(radius, halfLength + radius, radius);
            proxyScratch.Clear();
            world.DynamicTree.Query(proxyScratch, new JBoundingBox(c - e, c + e));
            var moved = false;
            for (var i = 0; i < proxyScratch.Count; i++)
            {
                if (!AcceptControllerProxy(proxyScratch[i]))
                {
                    continue;
                }

                var s = (ColliderShape)proxyScratch[i];
                var body = s.Host.Body;
                var pos = J(center);
                if (NarrowPhase.Collision(capsule, s, rot, body.Orientation, pos, body.Position, out _, out _, out var n, out var pen) && pen > 1e-4f)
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

    private void BeginControllerQuery(CharacterController cc)
    {
        Flush();
        sweepHost = cc.ControllerHost;
        sweepSelf = cc;
        sweepLayer = cc.gameObject.layer;
    }

    /// <summary>
    /// Something the capsule already touches blocks it only when the move goes into it; sliding along
    /// the ground or stepping away from a wall is free.
    /// </summary>
    private bool AcceptControllerSweepHit(DynamicTree.SweepCastResult r)
    {
        if (r.Lambda > 1e-6f)
        {
            return true;
        }

        if (r.Entity is not ColliderShape s)
        {
            return false;
        }

        var capsule = new SupportPrimitives.Capsule(sweepRadius, sweepHalfLength);
        var body = s.Host.Body;
        var rot = JQuaternion.Identity;
        NarrowPhase.Collision(capsule, s, rot, body.Orientation, sweepFrom, body.Position, out _, out _, out var n, out _);
        return JVector.Dot(n, sweepDirection) > 1e-3f;
    }

    private bool AcceptControllerProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s || s.IsTrigger || ReferenceEquals(s.Host, sweepHost) || !LayersCollide(sweepLayer, s.Layer))
        {
            return false;
        }

        return ignoredPairs.Count == 0 || sweepSelf == null || !ignoredPairs.Contains(new OrderedPair<Collider>(sweepSelf, s.Collider));
    }
}
