using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Content.City;

/// <summary>
/// Keeps the pavements around the player busy: <see cref="count"/> walkers on the route, within
/// <see cref="radius"/> metres of the camera. A walker that falls that far behind is taken away and set down
/// again ahead on the route, out of close view; one that reached the end of the route and left is replaced.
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

    private readonly List<WaypointRider> riders = new();
    private Vector3[] points = [];
    private float checkIn;
    private int made;
    private bool filled;

    /// <summary>The walkers in the world now.</summary>
    public IReadOnlyList<WaypointRider> Riders => riders;

    protected override void Start()
    {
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
