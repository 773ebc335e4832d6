using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ZibCity.Engine.Physics;

/// <summary>The Jitter shape of one collider, placed in its body's frame; knows its collider and body.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, JVector translation, JMatrix orientation, Collider collider, BodyHost host, in ShapeGeometry local)
        : base(inner, translation, orientation)
    {
        Collider = collider;
        Host = host;
        IsTrigger = collider.isTrigger;
        Local = local;
    }

    public Collider Collider { get; }

    public BodyHost Host { get; }

    /// <summary>Cached so the broad-phase filter does not walk to the component.</summary>
    public bool IsTrigger { get; }

    /// <summary>The geometry this shape was built from, in the body's frame.</summary>
    public ShapeGeometry Local { get; }

    public int Layer => Collider.gameObject.layer;
}
