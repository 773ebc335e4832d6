using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// A police unit that comes by car: from its crossing it drives the streets towards where the player is, lights
/// flashing and siren wailing, slows for the turn, and stops short of the player (or sooner, behind the player
/// or another car in its way, or when it has driven long enough). Then its officers get out on both sides and
/// fight as the police on foot do. The car stays where it stopped, a car among the others; shot to a wreck by
/// the player it stops dead, smokes, and its officers get out where it stands. The newest few police cars are
/// kept; an older one leaves when a new one arrives.
/// </summary>
public sealed class PoliceCar : Behaviour, IDamageReceiver
{
    /// <summary>Police cars kept in the city; the oldest leaves when one more has stopped.</summary>
    public const int MaxKept = 4;

    /// <summary>Logged when a police car sets off, and when it has stopped and its officers are out.</summary>
    public const string OnItsWay = "PoliceCar: on its way";

    public const string OfficersOut = "PoliceCar: officers out";

    /// <summary>The officers who ride in it (drawn in turn; one per seat).</summary>
    public Prefab?[] officers = [];

    public int crew = 2;

    /// <summary>Speed on the straight, metres per second (about 55 km/h).</summary>
    public float cruise = 15f;

    /// <summary>Speed through a turn.</summary>
    public float cornerSpeed = 5f;

    public float acceleration = 6f;

    public float braking = 8f;

    /// <summary>How far short of the player the car means to stop.</summary>
    public float stopShort = 9f;

    /// <summary>Seconds of driving after which the officers get out wherever the car is.</summary>
    public float giveUpAfter = 30f;

    /// <summary>Hits of damage from the player it takes before it is a wreck.</summary>
    public int hitPoints = 300;

    /// <summary>Layers of what the car stops behind (the player on foot and in vehicles, other police cars).</summary>
    public int stopMask;

    public MeshRenderer? body;

    public MeshRenderer? redLight;

    public MeshRenderer? blueLight;

    public AudioSource? siren;

    /// <summary>The wreck's smoke, started when the car is shot to pieces.</summary>
    public ParticleEmitter? smoke;

    private static readonly HostLocal<List<PoliceCar>> stopped = new(static () => new());
    private static readonly HostLocal<List<PoliceCar>> driving = new(static () => new());

    /// <summary>The police cars on their way now (the walkers step out of their way).</summary>
    public static IReadOnlyList<PoliceCar> Driving => driving.Value;

    private static readonly Color RedOn = new(2.2f, 0.25f, 0.2f);
    private static readonly Color BlueOn = new(0.3f, 0.5f, 2.4f);
    private static readonly Color LightOff = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Burnt = new(0.22f, 0.2f, 0.19f);

    /// <summary>How far either side of the middle the car pulls out round a car in its way, metres.</summary>
    private static readonly float[] Sides = [-3.4f, 3.4f];

    private const float SwerveSpeed = 3f;

    private readonly List<Vector3> route = new(4);
    private readonly List<GameObject> crewOut = new(2);
    private Rigidbody? rigidbody;
    private float along;
    private float length;
    private float speed;
    private float driven;
    private float lateral;
    private float flash;
    private bool redShown;
    private Transform? player;
    private int startingHitPoints;
    private Color bodyColor;

    public PoliceCarState state { get; private set; }

    /// <summary>Metres per second now.</summary>
    public float Speed => speed;

    /// <summary>The way planned through the streets (the first point is the crossing it set off from).</summary>
    public IReadOnlyList<Vector3> Route => route;

    /// <summary>The officers out of the car (empty while they ride).</summary>
    public IReadOnlyList<GameObject> Crew => crewOut;

    DamageEvent? IDamageReceiver.onReceiveDamage => null;

    /// <summary>Shots and blows from the player wear the car down; the police's own stray shots do not.</summary>
    public void TakeDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (state == PoliceCarState.Wrecked || damage.sender == null || !damage.sender.CompareTag(GameTags.Player))
        {
            return;
        }

        hitPoints -= Math.Max(0, damage.damageValue);
        if (hitPoints <= 0)
        {
            Wreck();
        }
    }

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>();
        startingHitPoints = hitPoints;
        bodyColor = body != null ? body.color : default;
    }

    protected override void Start()
    {
        // A copy built ahead for the pool takes its one rehearsal frame far under the city: it sets off from
        // there only when it is called in.
        if (transform.position.Y > Kits.Weapons.PoolManager.RehearsalSpot.Y + 1f)
        {
            SetOff();
        }
        else
        {
            // Standing there, with nobody to let out.
            state = PoliceCarState.Parked;
        }
    }

    /// <summary>Called in again out of the pool: a fresh car, whole, its lights on, setting off from where it is.</summary>
    public void OnReused()
    {
        state = PoliceCarState.Driving;
        hitPoints = startingHitPoints;
        driven = 0f;
        lateral = 0f;
        flash = 0f;
        crewOut.Clear();
        if (body != null)
        {
            body.color = bodyColor;
        }

        if (smoke != null)
        {
            smoke.Stop();
            smoke.Clear();
        }

        SetOff();
    }

    /// <summary>Back in the pool: neither kept nor driving.</summary>
    protected override void OnDisable()
    {
        stopped.Value.Remove(this);
        driving.Value.Remove(this);
        siren?.Stop();
    }

    private void SetOff()
    {
        FindPlayer();
        var at = transform.position;
        length = StreetRoute.Plan(at, player != null ? player.position : at, stopShort, route);
        along = 0f;
        speed = cornerSpeed;
        Pose(0f);
        if (siren != null)
        {
            siren.loop = true;
            siren.Play();
        }

        ShowLights(true);
        driving.Value.Add(this);
        Log.Write(OnItsWay);
    }

    protected override void OnDestroy()
    {
        stopped.Value.Remove(this);
        driving.Value.Remove(this);
    }

    protected override void FixedUpdate()
    {
        if (state != PoliceCarState.Driving)
        {
            return;
        }

        var dt = TimeOf.fixedDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        driven += dt;
        var left = length - along;
        var wanted = MathF.Min(cruise, MathF.Sqrt(2f * braking * MathF.Max(left, 0f)));
        var toTurn = DistanceToTurn();
        if (toTurn < 14f)
        {
            wanted = MathF.Min(wanted, cornerSpeed + (toTurn * 0.8f));
        }

        speed = wanted > speed ? MathF.Min(wanted, speed + (acceleration * dt)) : MathF.Max(wanted, speed - (braking * dt));
        along = MathF.Min(along + (MathF.Max(speed, 0.5f) * dt), length);
        Pose(along);
        if (along >= length - 0.05f || driven >= giveUpAfter || Blocked(dt))
        {
            Stop();
        }
    }

    protected override void Update()
    {
        if (state == PoliceCarState.Wrecked)
        {
            return;
        }

        // The bar flashes red and blue in turn, four times a second, as long as the car stands in the city.
        flash -= TimeOf.deltaTime;
        if (flash <= 0f)
        {
            flash = 0.25f;
            redShown = !redShown;
            ShowLights(redShown);
        }
    }

    /// <summary>Stops the car where it is and lets the officers out (once).</summary>
    public void Stop()
    {
        if (state != PoliceCarState.Driving)
        {
            return;
        }

        state = PoliceCarState.Parked;
        driving.Value.Remove(this);
        speed = 0f;
        siren?.Stop();
        CrewOut();
        Keep();
        Log.Write(OfficersOut);
    }

    private void Wreck()
    {
        var wasDriving = state == PoliceCarState.Driving;
        state = PoliceCarState.Wrecked;
        driving.Value.Remove(this);
        speed = 0f;
        siren?.Stop();
        if (redLight != null)
        {
            redLight.color = LightOff;
        }

        if (blueLight != null)
        {
            blueLight.color = LightOff;
        }

        if (body != null)
        {
            body.color = Burnt;
        }

        smoke?.Play();
        if (wasDriving)
        {
            CrewOut();
            Keep();
        }
    }

    /// <summary>The officers step out beside the doors, facing the player, who they go after at once.</summary>
    private void CrewOut()
    {
        if (crewOut.Count > 0 || officers.Length == 0)
        {
            return;
        }

        FindPlayer();
        var t = transform;
        for (var i = 0; i < crew; i++)
        {
            var template = officers[i % officers.Length];
            if (template == null)
            {
                continue;
            }

            var side = i % 2 == 0 ? -1f : 1f;
            var at = t.TransformPoint(new Vector3(side * 1.7f, 0f, 0.4f - (i / 2 * 1.6f)));
            var look = player != null ? player.position - at : t.forward;
            look.Y = 0f;
            var rotation = look.LengthSquared() > 1e-4f ? Mathf.LookRotation(Vector3.Normalize(look)) : t.rotation;
            var officer = SpawnerPlacement.Take(template, at, rotation, t.parent);
            crewOut.Add(officer);
            if (player != null)
            {
                officer.GetComponent<AIShooter>()?.Alert(player.position);
            }
        }
    }

    /// <summary>Counts this car among those kept; past <see cref="MaxKept"/> the one that stopped first leaves.</summary>
    private void Keep()
    {
        var list = stopped.Value;
        list.Add(this);
        if (list.Count > MaxKept)
        {
            var oldest = list[0];
            list.RemoveAt(0);
            if (oldest)
            {
                var pooled = oldest.GetComponent<Kits.Weapons.ObjectPool>();
                if (pooled != null)
                {
                    pooled.Return();
                }
                else
                {
                    Destroy(oldest.gameObject);
                }
            }
        }
    }

    /// <summary>
    /// Whether the car must stop for what is close ahead: the player, or anything once it is near the player.
    /// Farther off it pulls out round a car standing in its way (into whichever side of the street is clear)
    /// and back to the middle when it has passed.
    /// </summary>
    private bool Blocked(float dt)
    {
        if (stopMask == 0)
        {
            return false;
        }

        var t = transform;
        var ahead = t.forward;
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        var front = t.position + (ahead * 2.3f) + new Vector3(0f, 0.8f, 0f);
        if (Clear(front, ahead, out var hit))
        {
            // Back to the middle once the way there is clear too.
            if (lateral != 0f && Clear(front - (right * lateral), ahead, out _))
            {
                lateral = MoveTowards(lateral, 0f, SwerveSpeed * dt);
            }

            return false;
        }

        var near = player != null && Flat(player.position - t.position) < 30f;
        if (near || hit.transform.CompareTag(GameTags.Player) || hit.transform.gameObject.layer == GameLayers.Player)
        {
            return true;
        }

        foreach (var side in Sides)
        {
            var to = side - lateral;
            if (Clear(front + (right * to), ahead, out _))
            {
                lateral = MoveTowards(lateral, side, SwerveSpeed * dt);
                return false;
            }
        }

        return true;
    }

    private bool Clear(Vector3 from, Vector3 ahead, out RaycastHit hit) =>
        !Physics.SphereCast(from, 0.9f, ahead, out hit, 5f, stopMask, QueryTriggerInteraction.Ignore) || hit.transform.IsChildOf(transform);

    private static float MoveTowards(float v, float target, float step) =>
        MathF.Abs(target - v) <= step ? target : v + (MathF.Sign(target - v) * step);

    private void ShowLights(bool red)
    {
        if (redLight != null)
        {
            redLight.color = red ? RedOn : LightOff;
        }

        if (blueLight != null)
        {
            blueLight.color = red ? LightOff : BlueOn;
        }
    }

    private void FindPlayer()
    {
        if (player == null || !player.gameObject.activeInHierarchy)
        {
            player = GameObject.FindWithTag(GameTags.Player)?.transform;
        }
    }

    /// <summary>Metres to the next turn of the way (a long way when none is left).</summary>
    private float DistanceToTurn()
    {
        var s = 0f;
        for (var i = 1; i < route.Count - 1; i++)
        {
            s += Flat(route[i] - route[i - 1]);
            if (s > along)
            {
                return s - along;
            }
        }

        return float.MaxValue;
    }

    /// <summary>Puts the car <paramref name="s"/> metres along its way, facing along it (turns are taken round).</summary>
    private void Pose(float s)
    {
        if (route.Count == 0)
        {
            return;
        }

        var dir = Sample(s + 2.5f) - Sample(s - 2.5f);
        dir.Y = 0f;
        var at = Sample(s);
        if (lateral != 0f && dir.LengthSquared() > 1e-4f)
        {
            var ahead = Vector3.Normalize(dir);
            at += new Vector3(ahead.Z, 0f, -ahead.X) * lateral;
        }

        var rotation = dir.LengthSquared() > 1e-4f ? Mathf.LookRotation(Vector3.Normalize(dir)) : transform.rotation;
        if (rigidbody != null && rigidbody.isKinematic && s > 0f)
        {
            rigidbody.MovePosition(at);
            rigidbody.MoveRotation(rotation);
        }
        else
        {
            transform.SetPositionAndRotation(at, rotation);
        }
    }

    private Vector3 Sample(float s)
    {
        if (s <= 0f || route.Count == 1)
        {
            return Extend(s);
        }

        for (var i = 1; i < route.Count; i++)
        {
            var span = Flat(route[i] - route[i - 1]);
            if (s <= span)
            {
                return route[i - 1] + ((route[i] - route[i - 1]) * (span > 1e-5f ? s / span : 0f));
            }

            s -= span;
        }

        // Past the end: on along the last street.
        var n = route.Count;
        var last = route[n - 1] - route[n - 2];
        var lastSpan = Flat(last);
        return route[n - 1] + (lastSpan > 1e-5f ? last * (s / lastSpan) : Vector3.Zero);
    }

    /// <summary>Before the start (or on a way of one point): back along the first street.</summary>
    private Vector3 Extend(float s)
    {
        if (route.Count < 2)
        {
            return route[0] + (transform.forward * s);
        }

        var first = route[1] - route[0];
        var span = Flat(first);
        return route[0] + (span > 1e-5f ? first * (s / span) : Vector3.Zero);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
