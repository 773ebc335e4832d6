using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Physics;

/// <summary>
/// A collision shape of an object. Without a <see cref="Rigidbody"/> on the object or a parent it is
/// static; otherwise it is part of that body (a collider on a child joins the parent's body).
/// A trigger volume makes no contacts; bodies entering and leaving it are reported instead.
/// Switching the collider off (or its object) forgets its overlaps and contacts without reporting them.
/// </summary>
public abstract class Collider : Behaviour, IPairKey
{
    private bool trigger;

    int IPairKey.PairId => InstanceId;

    /// <summary>A volume that reports enter and exit instead of colliding.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
            {
                return;
            }

            trigger = value;
            System?.ShapeChanged(this, rebuild: true);
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (Host != null)
            {
                return Host.Rigidbody;
            }

            for (var t = transform; t != null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody>();
                if (rb != null)
                {
                    return rb;
                }
            }

            return null;
        }
    }

    /// <summary>The collider's world bounding box (centre and size); empty while it is not in the world.</summary>
    public (Vector3 center, Vector3 size) bounds
    {
        get
        {
            if (Shape == null)
            {
                return (transform.position, Vector3.Zero);
            }

            var b = Shape.Proxy.WorldBoundingBox;
            var min = PhysicsMath.V(b.Min);
            var max = PhysicsMath.V(b.Max);
            return ((min + max) * 0.5f, max - min);
        }
    }

    internal PhysicsSystem? System { get; set; }

    internal BodyHost? Host { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The shape the collider had when it last left the world, taken back if it returns unchanged to the same body.</summary>
    internal ColliderShape? ParkedShape { get; set; }

    /// <summary>Bumped each time the collider leaves the world, so stale events are dropped.</summary>
    internal int Generation { get; set; }

    internal bool Registered { get; set; }

    internal bool Pending { get; set; }

    /// <summary>The transform version the shape was last checked against.</summary>
    internal int SyncedVersion { get; set; }

    internal bool GeometryDirty { get; set; }

    /// <summary>The collider's shape in world space, from its transform and settings now.</summary>
    internal abstract ShapeGeometry WorldGeometry();

    protected internal override void OnEnable()
    {
        System = GameHost.Current.GetSystem<PhysicsSystem>();
        System.Register(this);
    }

    protected internal override void OnDisable() => System?.Unregister(this);

    /// <summary>Called by the setters of a shape's size, centre or direction.</summary>
    private protected void SettingsChanged() => System?.ShapeChanged(this, rebuild: false);

    private protected static Vector3 LossyAbs(Transform t) => PhysicsMath.Abs(t.lossyScale);
}
