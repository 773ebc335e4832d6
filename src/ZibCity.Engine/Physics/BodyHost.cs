using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ZibCity.Engine.Scenes;
using static ZibCity.Engine.Physics.PhysicsMath;

namespace ZibCity.Engine.Physics;

/// <summary>
/// One Jitter body and what owns it: the static colliders of one object, a <see cref="Rigidbody"/>
/// (with the colliders of its object and children), or a <see cref="CharacterController"/>.
/// The body sits at the anchor's pose, shifted by the centre-of-mass offset.
/// </summary>
internal sealed class BodyHost : IPairKey
{
    private static int nextId;

    public BodyHost(HostKind kind, Transform anchor, RigidBody body)
    {
        Id = Interlocked.Increment(ref nextId);
        Kind = kind;
        Anchor = anchor;
        Body = body;
        body.Tag = this;
    }

    public int Id { get; }

    int IPairKey.PairId => Id;

    public HostKind Kind { get; }

    public Transform Anchor { get; }

    public RigidBody Body { get; }

    public Rigidbody? Rigidbody { get; init; }

    public CharacterController? Controller { get; init; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Place in the system's host list.</summary>
    public int Index { get; set; } = -1;

    /// <summary>The anchor's transform version the body last agreed with.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>Centre of mass in the anchor's frame (rotated, not scaled).</summary>
    public Vector3 ComOffset { get; set; }

    /// <summary>The body was driven by a velocity toward a target in the last step and must stop after it.</summary>
    public bool Driven { get; set; }

    public Action<Arbiter>? BeginHandler { get; set; }

    public Action<Arbiter>? EndHandler { get; set; }

    public bool IsStatic => Kind == HostKind.Static;

    /// <summary>Out of the host list: taken out of the world, or parked (<see cref="IsParked"/>).</summary>
    public bool IsRemoved { get; set; }

    /// <summary>
    /// Its owner is switched off: the body stays in Jitter's world, static, at rest and without shapes, so
    /// nothing can touch, trigger or hit it, and switching the owner on again takes the same body back.
    /// </summary>
    public bool IsParked { get; set; }

    /// <summary>Where the body belongs according to the anchor's transform now.</summary>
    public void PoseFromAnchor(out Vector3 position, out Quaternion rotation)
    {
        rotation = Anchor.rotation;
        position = Anchor.position + Vector3.Transform(ComOffset, rotation);
    }

    /// <summary>The anchor's pose for a body pose.</summary>
    public Vector3 AnchorPosition(Vector3 bodyPosition, Quaternion bodyRotation) =>
        bodyPosition - Vector3.Transform(ComOffset, bodyRotation);

    /// <summary>Puts the body where the anchor's transform says it is.</summary>
    public void PlaceAtAnchor()
    {
        PoseFromAnchor(out var p, out var r);
        Body.Position = J(p);
        Body.Orientation = J(r);
    }

    /// <summary>Moves the body to its anchor at once (code moved the transform), optionally stopping it.</summary>
    public void Teleport(bool clearVelocity)
    {
        PlaceAtAnchor();
        if (IsStatic)
        {
            Refile();
        }
        else if (clearVelocity)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }

        SyncedVersion = Anchor.Version;
    }

    /// <summary>
    /// Files a static body's shapes with the resting ones again. Jitter moves a static body's shapes among
    /// the moving ones when it is placed or given a shape, and then refreshes and pairs them every step
    /// (a ground would pair with everything standing on it); passing the body through dynamic undoes that.
    /// </summary>
    public void Refile()
    {
        Body.MotionType = MotionType.Dynamic;
        Body.MotionType = MotionType.Static;
    }

    /// <summary>The body and its colliders agree with their transforms as they are now.</summary>
    public void MarkSynced()
    {
        SyncedVersion = Anchor.Version;
        foreach (var c in Colliders)
        {
            c.SyncedVersion = c.transform.Version;
        }
    }
}
