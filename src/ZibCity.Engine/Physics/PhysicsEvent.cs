using System.Numerics;

namespace ZibCity.Engine.Physics;

/// <summary>
/// A trigger or collision event waiting to be handed to the behaviours, recorded when it happened.
/// <see cref="Normal"/> points toward A; <see cref="RelativeVelocity"/> is B's velocity relative to A.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public int GenerationA;
    public int GenerationB;
    public bool HasContact;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
    public float Separation;
}
