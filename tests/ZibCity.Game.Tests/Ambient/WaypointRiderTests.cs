/*
 * Checks how a WaypointRider finds its route, walks it, turns and leaves the world, and how
 * Waypoint and WaypointManager treat the route's points. BuildRoute makes the named parent with
 * one child per point, and a walker is then created at the origin unless a test places it. The
 * rig's frames drive everything, and the tests read the rider's _targetWaypoint and _waypoints to
 * see its progress. The route has to be there before the rider that should follow it.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Tests.Ambient;

public sealed class WaypointRiderTests
{
    private static readonly Vector3[] Route = [new(0f, 0f, 6f), new(8f, 0f, 6f), new(8f, 0f, -3f)];

    /// <summary>
    /// Children are created in array order, and that order is the order of walking. The default
    /// name is the one riders look for; another name makes a route they ignore.
    /// </summary>
    private static Transform BuildRoute(Vector3[] points, string name = WaypointRider.RouteName)
    {
        var route = new GameObject(name);
        for (var i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Point" + i, route.transform);
            p.transform.position = points[i];
        }

        return route.transform;
    }

    [Fact]
    public void AWalker_WalksToEachPointInTurnAtThreeMetresASecond_AndLeavesWithinATenthOfTheLast()
    {
        using var rig = new AmbientRig();
        BuildRoute(Route);
        var walker = new GameObject("Walker");
        var rider = walker.AddComponent<WaypointRider>();
        Assert.Equal(3f, rider.movementSpeed);

        var reached = new List<(int Point, float At)>();
        var last = Vector3.Zero;
        var target = 0;
        var t = 0f;
        // A destroyed object converts to false, which ends the loop when the walker leaves; the 30
        // s limit stops the test from hanging if it never does.
        while (walker && t < 30f)
        {
            // Read before the step, because the walker may be gone after it. The value left at the
            // end is therefore its place just before the step that removed it.
            last = walker.transform.position;
            rig.Frames(1);
            t += AmbientRig.Frame;
            // A changed target index means that the previous point was reached during this frame.
            if (walker && rider._targetWaypoint != target)
            {
                reached.Add((target, t));
                target = rider._targetWaypoint;
            }
        }

        Assert.False(walker, "the walker is still in the world after 30 s");
        // The last point has no successor, so no index change reports it; the walker's
        // disappearance counts as its arrival.
        reached.Add((target, t));

        // Point 0 is 6 m away, then 8 m, then 9 m: at 3 m/s it gets there after 2, 4.67 and 7.67 s.
        Assert.Equal([0, 1, 2], reached.ConvertAll(r => r.Point));
        float[] expected = [2f, 14f / 3f, 23f / 3f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(reached[i].At, expected[i] - 0.05f, expected[i] + 0.05f);
        }

        Assert.True(Vector3.Distance(last, Route[2]) < WaypointRider.ReachDistance, "left " + Vector3.Distance(last, Route[2]) + " m from the last point");
    }

    [Fact]
    public void AWalker_TurnsHalfWayTowardsItsWayEachStep_AndEndsFacingIt()
    {
        using var rig = new AmbientRig();
        // At 3 m/s this point is more than six seconds away, so the walker is still on its way in
        // all the frames below.
        BuildRoute([new Vector3(20f, 0f, 0f)]);
        var walker = new GameObject("Walker");
        walker.AddComponent<WaypointRider>();

        rig.Frames(1);
        var after1 = Mathf.Angle(walker.transform.rotation, Mathf.LookRotation(Vector3.UnitX));
        rig.Frames(1);
        var after2 = Mathf.Angle(walker.transform.rotation, Mathf.LookRotation(Vector3.UnitX));

        // It starts facing +Z, 90 degrees off its way; halving gives 45 and then 22.5, and thirty
        // more halvings leave practically nothing.
        Assert.InRange(after1, 44f, 46f);
        Assert.InRange(after2, 21.5f, 23.5f);
        rig.Frames(30);
        Assert.True(Mathf.Angle(walker.transform.rotation, Mathf.LookRotation(Vector3.UnitX)) < 0.01f);
    }

    [Fact]
    public void AWalkerStandingExactlyOnARoutePoint_KeepsAValidRotation()
    {
        using var rig = new AmbientRig();
        // The first point equals the walker's position, height included, so the direction to it is
        // a zero vector, which cannot be normalised into a rotation without giving NaN.
        BuildRoute([new Vector3(5f, 0.15f, 5f), new Vector3(5f, 0.15f, 15f)]);
        var walker = new GameObject("Walker");
        // 120 degrees is neither the identity nor the way to the next point, so any unwanted turn
        // shows up.
        var facing = Mathf.Euler(0f, 120f, 0f);
        walker.transform.SetPositionAndRotation(new Vector3(5f, 0.15f, 5f), facing);
        var rider = walker.AddComponent<WaypointRider>();

        rig.Frames(1);

        var r = walker.transform.rotation;
        Assert.False(float.IsNaN(r.X) || float.IsNaN(r.Y) || float.IsNaN(r.Z) || float.IsNaN(r.W), "rotation " + r);
        Assert.True(Mathf.Angle(r, facing) < 0.01f, "the walker turned on the spot");
        Assert.Equal(1, rider._targetWaypoint);

        rig.Seconds(1f);
        Assert.True(Mathf.Angle(walker.transform.rotation, Mathf.LookRotation(Vector3.UnitZ)) < 0.5f);
        // One second at 3 m/s leads from Z = 5 to about 8; the lower bound leaves room for the
        // frame spent on the first point.
        Assert.InRange(walker.transform.position.Z, 7.5f, 8.2f);
    }

    [Fact]
    public void TheRouteIsTheObjectNamedWaypoints_AndAWalkerWithoutOneStandsStill()
    {
        using var rig = new AmbientRig();
        // A decoy: it has the right shape but the wrong name, so a rider that took any object with
        // children would walk here.
        BuildRoute([new Vector3(0f, 0f, 50f)], "SomeOtherRoute");
        var walker = new GameObject("Walker");
        var rider = walker.AddComponent<WaypointRider>();
        rig.Seconds(1f);
        Assert.Null(rider._waypoints);
        Assert.Equal(Vector3.Zero, walker.transform.position);

        var route = BuildRoute([new Vector3(0f, 0f, 50f)]);
        var second = new GameObject("Walker2").AddComponent<WaypointRider>();
        rig.Seconds(1f);
        Assert.Same(route, second._waypoints);
        Assert.InRange(second.transform.position.Z, 2.9f, 3.1f);
    }

    [Fact]
    public void RoutePoints_HideTheirMarkersInPlay_AndTheManagerCollectsThemAll()
    {
        using var rig = new AmbientRig();
        var route = BuildRoute(Route);
        for (var i = 0; i < route.childCount; i++)
        {
            route.GetChild(i).gameObject.AddComponent<MeshRenderer>();
            route.GetChild(i).gameObject.AddComponent<Waypoint>();
        }

        // This one lies outside the route and is inactive, so the count of 4 (three points and the
        // spare) holds only if the manager also finds inactive objects anywhere in the scene.
        var spare = new GameObject("Spare");
        spare.AddComponent<Waypoint>();
        spare.SetActive(false);
        var manager = new GameObject("WaypointManager").AddComponent<WaypointManager>();

        rig.Frames(1);

        Assert.Equal(4, manager.Waypoints.Length);
        for (var i = 0; i < route.childCount; i++)
        {
            Assert.False(route.GetChild(i).gameObject.GetComponent<MeshRenderer>()!.enabled);
        }
    }
}
