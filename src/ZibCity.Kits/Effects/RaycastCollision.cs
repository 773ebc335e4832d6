using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Effects;

/// <summary>
/// A beam: after <see cref="startDelay"/> it casts a sphere of radius 1 along its forward axis, up to
/// <see cref="distance"/>, and again every frame while <see cref="updateInRealTime"/> is set. The beam object
/// stretches to what it struck, the impact object sits on the hit point, and what it strikes takes
/// <see cref="damagePerSecond"/> through the shooter kit's damage delivery. The kit-wide <see cref="BeforeCast"/>
/// hook runs before every cast.
/// </summary>
public sealed class RaycastCollision : Behaviour
{
    public const float CastRadius = 1f;

    private static readonly HostLocal<List<Action<RaycastCollision>>> beforeCast = new(static () => new());

    public float distance = 25f;

    public float startDelay;

    public bool updateInRealTime = true;

    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>Stretched along its local Z from the caster to the end of the beam (a unit-long mesh centred at z 0.5).</summary>
    public Transform? beam;

    /// <summary>Placed on the hit point while the beam strikes something; hidden otherwise.</summary>
    public GameObject? impact;

    public float damagePerSecond = 60f;

    private readonly Damage damage = new();
    private float waited;
    private bool castOnce;
    private float owed;
    private Collider? lastStruck;

    /// <summary>Listeners called before every cast of any beam, in the order added.</summary>
    public static List<Action<RaycastCollision>> BeforeCast => beforeCast.Value;

    /// <summary>The length of the last cast: the distance to what it struck, or the full distance.</summary>
    public float currentLength { get; private set; }

    public bool lastCastHit { get; private set; }

    /// <summary>Casts once now.</summary>
    public void Cast(float dt)
    {
        var listeners = BeforeCast;
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](this);
        }

        var t = transform;
        var origin = t.position;
        var forward = t.forward;
        lastCastHit = Physics.SphereCast(origin, CastRadius, forward, out var hit, distance, layerMask, QueryTriggerInteraction.Collide);
        currentLength = lastCastHit ? hit.distance + CastRadius : distance;
        if (beam != null)
        {
            beam.localScale = new Vector3(beam.localScale.X, beam.localScale.Y, currentLength);
        }

        if (impact != null)
        {
            impact.SetActive(lastCastHit);
            if (lastCastHit)
            {
                impact.transform.position = hit.point;
            }
        }

        if (!lastCastHit)
        {
            return;
        }

        owed += damagePerSecond * dt;
        var whole = (int)owed;
        if (whole > 0)
        {
            owed -= whole;
            DamageDelivery.Deliver(hit.collider, damage.Set(whole, t, hit.point, "Power", ragdoll: true));
        }

        // Named once per target struck, not once a frame while the beam stays on it.
        if (!ReferenceEquals(hit.collider, lastStruck))
        {
            lastStruck = hit.collider;
            Log.Write(hit.collider.name);
        }
    }

    protected override void OnEnable()
    {
        waited = 0f;
        castOnce = false;
        owed = 0f;
        lastStruck = null;
        if (beam != null)
        {
            beam.localScale = new Vector3(beam.localScale.X, beam.localScale.Y, 0.01f);
        }

        impact?.SetActive(false);
    }

    protected override void Update()
    {
        var dt = TimeOf.deltaTime;
        waited += dt;
        if (waited < startDelay || (castOnce && !updateInRealTime))
        {
            return;
        }

        castOnce = true;
        Cast(dt);
    }
}
