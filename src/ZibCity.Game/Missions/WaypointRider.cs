using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// A walker on a route: the children of the object named "Waypoints", in order. It walks to each point in turn
/// and leaves the world at the last one.
/// </summary>
public sealed class WaypointRider : Behaviour
{
    public const string RouteName = "Waypoints";

    /// <summary>Closer than this, a point counts as reached.</summary>
    public const float ReachDistance = 0.1f;

    public Transform? _waypoints;

    public int _targetWaypoint;

    public float movementSpeed = 3.0f;

    protected override void Start()
    {
        _waypoints ??= GameObject.Find(RouteName)?.transform;
    }

    protected override void FixedUpdate()
    {
        var route = _waypoints;
        if (route == null || _targetWaypoint >= route.childCount)
        {
            return;
        }

        var t = transform;
        var d = route.GetChild(_targetWaypoint).position - t.position;
        var length = d.Length();
        if (length < ReachDistance)
        {
            if (_targetWaypoint + 1 < route.childCount)
            {
                _targetWaypoint++;
            }
            else
            {
                Destroy(gameObject);
                return;
            }
        }
        else
        {
            t.position += d / length * movementSpeed * TimeOf.fixedDeltaTime;
        }

        // Standing exactly on a point leaves no direction to look along: keep the current heading then.
        var flat = new Vector3(d.X, 0f, d.Z);
        if (length > 1e-5f && flat.LengthSquared() > 1e-8f)
        {
            t.rotation = Quaternion.Slerp(t.rotation, Mathf.LookRotation(d / length, Vector3.UnitY), 0.5f);
        }
    }
}
