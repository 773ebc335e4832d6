using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// A walker on the route under the scene object named "Waypoints": it walks to each route point in turn at
/// <see cref="movementSpeed"/>, turning half-way towards its way every physics step, and leaves the world
/// (its object is destroyed) once it is within <see cref="ReachDistance"/> of the last point.
/// </summary>
public sealed class WaypointRider : Behaviour
{
    /// <summary>The name of the scene object whose children are the route points, in order.</summary>
    public const string RouteName = "Waypoints";

    /// <summary>Closer than this a route point counts as reached.</summary>
    public const float ReachDistance = 0.1f;

    /// <summary>The route: its children are the route points, in order.</summary>
    public Transform? _waypoints;

    /// <summary>The index of the route point walked to next.</summary>
    public int _targetWaypoint;

    /// <summary>Metres per second.</summary>
    public float movementSpeed = 3.0f;

    protected override void Start() => _waypoints = GameObject.Find(RouteName)?.transform;

    protected override void FixedUpdate()
    {
        var route = _waypoints;
        if (route == null || _targetWaypoint < 0 || _targetWaypoint >= route.childCount)
        {
            return;
        }

        var t = transform;
        var d = route.GetChild(_targetWaypoint).position - t.position;
        var length = d.Length();
        if (length < ReachDistance)
        {
            if (_targetWaypoint + 1 >= route.childCount)
            {
                Destroy(gameObject);
                return;
            }

            _targetWaypoint++;
        }
        else
        {
            t.position += d / length * (movementSpeed * TimeOf.fixedDeltaTime);
        }

        // Standing exactly on a point leaves no way to look along: the walker keeps the way it faces.
        if (length > 1e-6f)
        {
            t.rotation = Quaternion.Slerp(t.rotation, Mathf.LookRotation(d / length), 0.5f);
        }
    }
}
