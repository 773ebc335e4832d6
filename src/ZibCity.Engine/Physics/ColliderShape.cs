using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// One collider's shape in the world: the Jitter shape (<see cref="Proxy"/>), placed in its body's frame,
/// and what it belongs to. A collider that sits at its body's origin, unturned, gets Jitter's plain box,
/// sphere or capsule; only an offset or turned collider is wrapped in a transformed shape.
/// </summary>
internal sealed class ColliderShape
{
    private const float OffsetTolerance = 1e-5f;

    public ColliderShape(Collider collider, BodyHost host, in ShapeGeometry local)
    {
        Collider = collider;
        Host = host;
        IsTrigger = collider.isTrigger;
        Local = local;
        Proxy = CreateProxy(local);
    }

    /// <summary>The shape Jitter collides, casts against and keeps in its tree.</summary>
    public RigidBodyShape Proxy { get; }

    public Collider Collider { get; }

    public BodyHost Host { get; }

    /// <summary>Cached so the broad-phase filter does not walk to the component.</summary>
    public bool IsTrigger { get; }

    /// <summary>The geometry this shape was built from, in the body's frame.</summary>
    public ShapeGeometry Local { get; }

    public int Layer => Collider.gameObject.layer;

    /// <summary>Whether the shape needed a transformed wrapper (it is offset or turned on its body).</summary>
    public bool IsOffset => Proxy is OffsetShape;

    /// <summary>The collider shape behind a tree entry, or null for anything that is not one of ours.</summary>
    public static ColliderShape? Of(IDynamicTreeProxy? proxy) => proxy switch
    {
        PlainBox b => b.Owner,
        PlainSphere s => s.Owner,
        PlainCapsule c => c.Owner,
        OffsetShape o => o.Owner,
        _ => null,
    };

    private RigidBodyShape CreateProxy(in ShapeGeometry g)
    {
        var centred = g.Center.LengthSquared() <= OffsetTolerance * OffsetTolerance;
        var unturned = g.Kind switch
        {
            ShapeKind.Sphere => true,
            // A capsule turned about its own axis is the same capsule.
            ShapeKind.Capsule => Vector3.Dot(Vector3.Transform(Vector3.UnitY, g.Rotation), Vector3.UnitY) > 1f - 1e-6f,
            _ => MathF.Abs(g.Rotation.W) > 1f - 1e-6f,
        };
        if (centred && unturned)
        {
            return g.Kind switch
            {
                ShapeKind.Box => new PlainBox(this, J(g.Size)),
                ShapeKind.Sphere => new PlainSphere(this, g.Radius),
                _ => new PlainCapsule(this, g.Radius, g.Length),
            };
        }

        RigidBodyShape inner = g.Kind switch
        {
            ShapeKind.Box => new BoxShape(J(g.Size)),
            ShapeKind.Sphere => new SphereShape(g.Radius),
            _ => new CapsuleShape(g.Radius, g.Length),
        };
        var orientation = JMatrix.CreateFromQuaternion(J(g.Rotation));
        return new OffsetShape(this, inner, J(g.Center), orientation);
    }

    private sealed class PlainBox(ColliderShape owner, JVector size) : BoxShape(size)
    {
        public ColliderShape Owner { get; } = owner;
    }

    private sealed class PlainSphere(ColliderShape owner, float radius) : SphereShape(radius)
    {
        public ColliderShape Owner { get; } = owner;
    }

    private sealed class PlainCapsule(ColliderShape owner, float radius, float length) : CapsuleShape(radius, length)
    {
        public ColliderShape Owner { get; } = owner;
    }

    private sealed class OffsetShape(ColliderShape owner, RigidBodyShape inner, JVector translation, JMatrix orientation)
        : TransformedShape(inner, translation, orientation)
    {
        public ColliderShape Owner { get; } = owner;
    }
}
