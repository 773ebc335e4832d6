using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>Collects every route point of the loaded scenes on its first frame.</summary>
public sealed class WaypointManager : Behaviour
{
    public Waypoint[] Waypoints = [];

    protected override void Start() => Waypoints = FindObjectsOfType<Waypoint>(includeInactive: true);
}
