using System.Numerics;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Weapons;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Effects;

/// <summary>
/// A projectile that flies straight ahead from where it was switched on, slowing down by a set rate, until a
/// look-ahead ray finds an obstacle or it has flown its maximum distance. At a hit it stops on the hit point,
/// spawns its collision effects, switches off the objects it was told to switch off, and destroys the struck
/// target when that is an "Enemy" with a <see cref="DamageManager"/>. Switching it off and on flies it again.
/// </summary>
public abstract class ProjectileMotion : Behaviour
{
    public const string EnemyTag = "Enemy";

    /// <summary>Length of the look-ahead ray, whatever the speed.</summary>
    public const float LookAhead = 10f;

    public const float RayCastTolerance = 0.3f;

    /// <summary>Maximum travel from the start point, in the parent's units.</summary>
    public float Distance = 30f;

    /// <summary>Starting speed and upper speed limit, units per second.</summary>
    public float Speed = 1f;

    /// <summary>Speed loss per second as a fraction of <see cref="Speed"/>.</summary>
    public float Dampeen;

    public float MinSpeed = 1f;

    /// <summary>Wait before the first step, in seconds of game time.</summary>
    public float TimeDelay;

    /// <summary>Layers the look-ahead ray can hit.</summary>
    public int CollidesWith = Physics.AllLayers;

    /// <summary>Effect templates spawned at a hit.</summary>
    public Prefab?[] EffectsOnCollision = [];

    /// <summary>Offset of the spawned effects from the hit point along the surface normal.</summary>
    public float CollisionOffset;

    /// <summary>Lifetime of each spawned collision effect, in seconds.</summary>
    public float DestroyTimeDelay = 5f;

    /// <summary>True: spawned effects stay where they were spawned; false: they ride along with the projectile.</summary>
    public bool CollisionEffectInWorldSpace = true;

    /// <summary>Objects switched off at a hit and on again at every reset.</summary>
    public GameObject?[] DeactivatedObjectsOnCollision = [];

    /// <summary>Tint for the spawned effects; applied only when above -0.9.</summary>
    public float HUE = -1f;

    /// <summary>The effects spawned at the last hit.</summary>
    public List<GameObject> CollidedInstances = new();

    public Vector3 startPositionLocal;

    public Transform t = null!;

    public Vector3 oldPos;

    public bool isCollided;

    public bool isOutDistance;

    public Quaternion startQuaternion;

    public float currentSpeed;

    public float currentDelay;

    public bool isInitialized;

    public bool dropFirstFrame;

    /// <summary>Names the tags the effect is meant for; the hit handling does not read it.</summary>
    public string TagsToDamage = "";

    private readonly Vorlex_CollisionInfo info = new();

    /// <summary>Raised at a hit, before the collision effects are spawned.</summary>
    public event EventHandler<Vorlex_CollisionInfo>? CollisionEnter;

    /// <summary>Runs the hit handling for <paramref name="hit"/>.</summary>
    public void OnCollisionBehaviour(RaycastHit hit)
    {
        if (CollisionEnter != null)
        {
            info.Hit = hit;
            CollisionEnter(this, info);
        }

        CollidedInstances.Clear();
        var struck = hit.collider;
        if (struck != null && struck.CompareTag(EnemyTag))
        {
            Log.Write(struck.tag);
            KillStruck(hit);
        }

        for (var i = 0; i < EffectsOnCollision.Length; i++)
        {
            var template = EffectsOnCollision[i];
            if (template == null)
            {
                continue;
            }

            var at = hit.point + (hit.normal * CollisionOffset);
            var pools = PoolManager.instance;
            var pooled = pools != null && pools.HasPool(template);
            var fx = pooled ? pools!.Spawn(template, at, Quaternion.Identity)! : Instantiate(template, at, Quaternion.Identity);
            CollidedInstances.Add(fx);
            if (HUE > -0.9f)
            {
                EffectTint.SetHue(fx, HUE);
            }

            var look = hit.point + hit.normal + (hit.normal * CollisionOffset) - at;
            if (look.LengthSquared() > 1e-8f)
            {
                fx.transform.forward = Vector3.Normalize(look);
            }

            if (!CollisionEffectInWorldSpace)
            {
                fx.transform.SetParent(t, worldPositionStays: true);
            }

            if (pooled)
            {
                fx.GetComponent<ObjectPool>()!.ReturnAfter(DestroyTimeDelay);
            }
            else
            {
                Destroy(fx, DestroyTimeDelay);
            }
        }
    }

    /// <summary>Switches every object of <see cref="DeactivatedObjectsOnCollision"/> on or off.</summary>
    public void OnCollisionDeactivateBehaviour(bool active)
    {
        foreach (var go in DeactivatedObjectsOnCollision)
        {
            go?.SetActive(active);
        }
    }

    /// <summary>
    /// The target struck by a hit: the <see cref="DamageManager"/> on the struck body's object (or the collider's
    /// when it has no body), or on its nearest parent with one. Breakable props are tagged "Enemy" too but
    /// carry none: they keep only the hit effects.
    /// </summary>
    public static DamageManager? TargetOf(RaycastHit hit)
    {
        var at = hit.transform;
        return at != null ? at.gameObject.GetComponentInParent<DamageManager>() : null;
    }

    /// <summary>A normal moving step has just been made (not a hit, not the end of the range).</summary>
    protected virtual void OnMoved()
    {
    }

    protected override void Start()
    {
        t = transform;
        startQuaternion = t.rotation;
        startPositionLocal = t.localPosition;
        oldPos = t.position;
        ResetMotion();
        isInitialized = true;
    }

    protected override void OnEnable()
    {
        if (isInitialized)
        {
            ResetMotion();
        }
    }

    protected override void OnDisable()
    {
        if (isInitialized)
        {
            ResetMotion();
        }
    }

    protected override void Update()
    {
        if (dropFirstFrame)
        {
            dropFirstFrame = false;
            return;
        }

        Step(TimeOf.deltaTime);
    }

    private void ResetMotion()
    {
        isCollided = false;
        isOutDistance = false;
        currentSpeed = Speed;
        currentDelay = 0f;
        startQuaternion = t.rotation;
        t.localPosition = startPositionLocal;

        // The start point in the world, where the object now stands (its parent's space, not its own).
        oldPos = t.position;
        OnCollisionDeactivateBehaviour(true);
        dropFirstFrame = true;
    }

    private void Step(float dt)
    {
        currentDelay += dt;
        if (currentDelay < TimeDelay)
        {
            return;
        }

        var localStep = Vector3.Zero;
        var worldStep = Vector3.Zero;
        if (!isCollided && !isOutDistance)
        {
            currentSpeed = Math.Clamp(currentSpeed - (Speed * Dampeen * dt), MinSpeed, Speed);
            var s = new Vector3(0f, 0f, currentSpeed * dt);
            localStep = Vector3.Transform(s, t.localRotation);
            worldStep = Vector3.Transform(s, startQuaternion);
        }

        var d = (t.localPosition + localStep - startPositionLocal).Length();
        if (!isCollided
            && Physics.Raycast(t.position, t.forward, out var hit, LookAhead, CollidesWith, QueryTriggerInteraction.Collide)
            && hit.distance < localStep.Length() + RayCastTolerance)
        {
            isCollided = true;
            t.position = hit.point;
            oldPos = t.position;
            OnCollisionBehaviour(hit);
            OnCollisionDeactivateBehaviour(false);
            return;
        }

        if (!isOutDistance && d > Distance)
        {
            isOutDistance = true;
            t.localPosition = startPositionLocal + (Vector3.Transform(Vector3.UnitZ, t.localRotation) * Distance);
            oldPos = t.position;
            return;
        }

        if (isCollided || isOutDistance)
        {
            return;
        }

        t.position = oldPos + worldStep;
        oldPos = t.position;
        OnMoved();
    }

    private static void KillStruck(RaycastHit hit) => TargetOf(hit)?.Dead();
}
