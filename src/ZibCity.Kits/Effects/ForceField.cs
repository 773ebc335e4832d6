using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Effects;

/// <summary>
/// A burst of force: while it runs, every physics step it finds the colliders within <see cref="radius"/> of
/// its position and throws their rigid bodies outward and up, strongest at the centre and at the start of its
/// <see cref="duration"/>. Before pushing a body it calls the kit-wide <see cref="BodyCaught"/> hook for that
/// collider, where the game decides what the blow does to enemies.
/// </summary>
public sealed class ForceField : Behaviour
{
    private static readonly HostLocal<List<Action<ForceField, Collider>>> caught = new(static () => new());

    public float radius = 4f;

    /// <summary>Push at the centre at the start, in newtons per kilogram (an acceleration).</summary>
    public float force = 900f;

    /// <summary>How far below the centre the push seems to come from, so bodies are thrown up as well as out.</summary>
    public float upwardsModifier = 1.2f;

    /// <summary>Seconds the field pushes after it is switched on; its strength fades out over them.</summary>
    public float duration = 0.35f;

    public int layerMask = Physics.AllLayers;

    // Room for a crowd from the start: a field that catches more bodies than the last one did grows nothing mid-fight.
    private readonly List<Collider> found = new(64);
    private readonly HashSet<Rigidbody> pushed = new(64);
    private readonly HashSet<object> struck = new(64);
    private float age;

    /// <summary>Listeners called for every collider with a rigid body in the field, each physics step, before its push.</summary>
    public static List<Action<ForceField, Collider>> BodyCaught => caught.Value;

    /// <summary>True the first time <paramref name="target"/> is named since the field was switched on.</summary>
    public bool FirstStrike(object target) => struck.Add(target);

    /// <summary>Runs one physics step of the field (the engine calls it on every fixed step).</summary>
    public void Pulse(float dt)
    {
        if (age >= duration)
        {
            return;
        }

        var strength = force * (1f - (age / duration));
        age += dt;
        var center = transform.position;
        found.Clear();
        Physics.OverlapSphere(center, radius, found, layerMask, QueryTriggerInteraction.Collide);
        pushed.Clear();
        var listeners = BodyCaught;
        for (var i = 0; i < found.Count; i++)
        {
            var c = found[i];
            var body = c.attachedRigidbody;
            if (body == null)
            {
                continue;
            }

            for (var k = 0; k < listeners.Count; k++)
            {
                listeners[k](this, c);
            }

            if (!body.isKinematic && pushed.Add(body))
            {
                body.AddExplosionForce(strength * body.mass, center, radius, upwardsModifier, ForceMode.Force);
                body.WakeUp();
            }
        }
    }

    protected override void OnEnable()
    {
        age = 0f;
        struck.Clear();
    }

    protected override void FixedUpdate() => Pulse(ZibCity.Engine.Time.Time.fixedDeltaTime);
}
