using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Content.City;

/// <summary>
/// Keeps the pavements around the player busy: <see cref="count"/> walkers on the route, within
/// <see cref="radius"/> metres of the camera. A walker that falls that far behind is taken away and set down
/// again ahead on the route, out of close view; one that reached the end of the route and left is replaced.
/// Walkers step out of the way of the player's vehicles and of police cars on their way (the traffic brakes
/// for them itself).
/// </summary>
public sealed class PedestrianCrowd : Behaviour
{
    /// <summary>The walker templates (each carries a <see cref="WaypointRider"/>).</summary>
    public Prefab?[] walkers = [];

    /// <summary>The route the walkers follow (the object named "Waypoints").</summary>
    public Transform? Waypoints;

    public int count = 40;

    /// <summary>Walkers farther than this from the camera are moved nearer.</summary>
    public float radius = 110f;

    /// <summary>Walkers are never set down nearer than this to the camera (except at the start).</summary>
    public float keepOut = 40f;

    /// <summary>The slowest and fastest walking pace, metres per second.</summary>
    public float slowest = 1.1f;

    public float fastest = 1.7f;

    public Random random = new(5);

    /// <summary>The player's vehicles the walkers step out of the way of (their bodies' speed is read).</summary>
    public GameObject?[] vehicles = [];

    private readonly List<WaypointRider> riders = new();
    private Rigidbody?[] bodies = [];
    private Vector3[] points = [];
    private float checkIn;
    private int made;
    private bool filled;

    /// <summary>The walkers in the world now.</summary>
    public IReadOnlyList<WaypointRider> Riders => riders;

    protected override void Start()
    {
        bodies = new Rigidbody?[vehicles.Length];
        for (var i = 0; i < vehicles.Length; i++)
        {
            bodies[i] = vehicles[i] != null ? vehicles[i]!.GetComponent<Rigidbody>() : null;
        }

        var route = Waypoints;
        if (route == null)
        {
            return;
        }

        points = new Vector3[route.childCount];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = route.GetChild(i).position;
        }

        // The first walkers come once the camera has found the player.
        checkIn = 0.1f;
    }

    protected override void FixedUpdate()
    {
        Dodge(Engine.Time.Time.fixedDeltaTime);
        checkIn -= Engine.Time.Time.fixedDeltaTime;
        if (checkIn > 0f || points.Length < 2)
        {
            return;
        }

        checkIn = 0.5f;
        var around = Around();
        for (var i = riders.Count - 1; i >= 0; i--)
        {
            var r = riders[i];
            if (!r)
            {
                riders.RemoveAt(i);
                continue;
            }

            var d = r.transform.position - around;
            if ((d.X * d.X) + (d.Z * d.Z) > radius * radius)
            {
                Place(r, around, keepOut);
            }
        }

        var nearest = filled ? keepOut : 6f;
        while (riders.Count < count && walkers.Length > 0)
        {
            Add(around, nearest);
        }

        filled = true;
    }

    /// <summary>Walkers in the way of a moving vehicle step aside.</summary>
    private void Dodge(float dt)
    {
        if (riders.Count == 0)
        {
            return;
        }

        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            if (body != null && body && body.gameObject.activeInHierarchy)
            {
                var v = body.velocity;
                v.Y = 0f;
                DodgeFrom(body.position, v, v.Length(), dt);
            }
        }

        var police = PoliceCar.Driving;
        for (var i = 0; i < police.Count; i++)
        {
            var car = police[i];
            DodgeFrom(car.transform.position, car.transform.forward, car.Speed, dt);
        }
    }

    private void DodgeFrom(Vector3 at, Vector3 forward, float speed, float dt)
    {
        if (speed < PedestrianDodge.MinSpeed)
        {
            return;
        }

        for (var k = 0; k < riders.Count; k++)
        {
            var r = riders[k];
            if (!r)
            {
                continue;
            }

            var t = r.transform;
            var p = t.position;
            var q = PedestrianDodge.StepAside(p, at, forward, speed, dt);
            if (q != p)
            {
                t.position = q;
            }
        }
    }

    private Vector3 Around()
    {
        var cam = Camera.current;
        return cam != null ? cam.transform.position : transform.position;
    }

    private void Add(Vector3 around, float nearest)
    {
        var template = walkers[made++ % walkers.Length];
        if (template == null || points.Length < 2)
        {
            return;
        }

        var go = EngineObject.Instantiate(template, transform);
        var rider = go.GetComponent<WaypointRider>();
        if (rider == null)
        {
            Destroy(go);
            return;
        }

        rider.movementSpeed = slowest + ((fastest - slowest) * (float)random.NextDouble());
        riders.Add(rider);
        Place(rider, around, nearest);
    }

    /// <summary>Sets the walker down on a random stretch of the route between <paramref name="nearest"/> and the radius from <paramref name="around"/>.</summary>
    private void Place(WaypointRider rider, Vector3 around, float nearest)
    {
        var t = rider.transform;
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var next = 1 + random.Next(points.Length - 1);
            var a = points[next - 1];
            var b = points[next];
            var p = Vector3.Lerp(a, b, (float)random.NextDouble());
            var d = p - around;
            var flat = (d.X * d.X) + (d.Z * d.Z);
            if (flat < nearest * nearest || flat > radius * radius * 0.8f)
            {
                continue;
            }

            // A little to either side of the line, so the walkers do not walk in single file.
            var along = b - a;
            var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * (((float)random.NextDouble() - 0.5f) * 1.2f);
            t.SetPositionAndRotation(p + side, Mathf.LookRotation(new Vector3(along.X, 0f, along.Z)));
            rider._targetWaypoint = next;
            return;
        }
    }
}
