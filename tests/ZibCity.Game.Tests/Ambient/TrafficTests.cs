/*
 * Checks the path that traffic loops lay through the street grid and how cars driven by
 * TrafficFlow stop and start. The loop test needs no rig, as it only samples TrafficLoop and
 * compares the points with the street lines of CityPlan. The car tests open an AmbientRig, hand
 * loops, kinematic bodies and start distances to Setup, and then read speeds and positions back by
 * car index.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;

namespace ZibCity.Game.Tests.Ambient;

public sealed class TrafficTests
{
    [Theory]
    [InlineData(1, 3, 1, 3)]
    [InlineData(0, 6, 0, 6)]
    [InlineData(2, 3, 4, 5)]
    public void ALoop_RunsOnTheRightHandInnerLane_Clockwise(int west, int east, int south, int north)
    {
        var loop = TrafficLoop.Around(west, east, south, north);
        var lane = CityPlan.LaneWidth * 0.5f;
        var seg = 0;
        var turning = 0f;
        Vector3? last = null;
        // The walk goes slightly past Length so that the last samples close the loop and the turns
        // add up to a full circle; seg is handed on from each sample to the next.
        for (var s = 0f; s <= loop.Length + 0.25f; s += 0.5f)
        {
            loop.Sample(s, ref seg, out var p, out var dir);

            // Away from the corners a car is half a lane off a street's centre line, to the right of its way.
            var nearestX = NearestLine(p.X, out var kx);
            var nearestZ = NearestLine(p.Z, out var kz);
            // This is a stretch along Z, more than 8 m from the nearest crossing street, so corner
            // curves are left out.
            if (MathF.Abs(dir.Z) > 0.999f && nearestZ > 8f)
            {
                Assert.Equal(lane, nearestX, 3);
                // Heading north (0, 0, 1) gives a right of (1, 0, 0), which is east; a car on the
                // right has a positive dot product with it.
                var right = new Vector3(dir.Z, 0f, -dir.X);
                Assert.True(Vector3.Dot(p - new Vector3(CityPlan.StreetLine(kx), 0f, p.Z), right) > 0f, "left-hand lane at " + p);
            }

            if (MathF.Abs(dir.X) > 0.999f && nearestX > 8f)
            {
                Assert.Equal(lane, nearestZ, 3);
            }

            if (last is { } l)
            {
                // This is the signed angle between successive directions: from east (1, 0) to
                // south (0, -1) it is -90 degrees, so right turns count as negative.
                var turn = MathF.Atan2((l.X * dir.Z) - (l.Z * dir.X), Vector3.Dot(l, dir));
                turning += turn;
            }

            last = dir;
        }

        // Clockwise from above, in a world with +X east and +Z north: one whole turn to the right.
        Assert.Equal(-MathF.Tau, turning, 1);
    }

    [Fact]
    public void ACar_StopsShortOfWhatStandsInItsLane_AndDrivesOnWhenItGoes()
    {
        using var rig = new AmbientRig();
        var loop = TrafficLoop.Around(0, 2, 0, 2);
        var flow = new GameObject("Traffic").AddComponent<TrafficFlow>();
        // The mask has one bit per layer, so only colliders on the Player layer can stop the cars
        // here.
        flow.stopMask = 1 << GameLayers.Player;
        var car = new GameObject("Car");
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.5f, 4.2f);
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        flow.Setup([loop], [body], [0], [20f]);
        rig.Seconds(0.5f);
        var seg = 0;
        // The person stands 54.5 m along the loop, in the car's own lane and 34.5 m beyond its
        // start.
        loop.Sample(20f + 4.5f + 30f, ref seg, out var spot, out _);
        var person = new GameObject("Player") { layer = GameLayers.Player };
        // Half of the capsule's 1.8 m height, so that its foot is on the road.
        person.transform.position = spot + new Vector3(0f, 0.9f, 0f);
        person.AddComponent<CapsuleCollider>().height = 1.8f;

        rig.Seconds(6f);

        Assert.Equal(0f, flow.SpeedOf(0), 2);
        var gap = Vector3.Distance(flow.PositionOf(0), spot);
        // Both ends are centres, so the allowed gap of 2.5 to 5.2 m includes the front half of the
        // car.
        Assert.InRange(gap, 2.2f + 0.3f, 2.2f + 3f);

        person.SetActive(false);
        rig.Seconds(2f);
        Assert.True(flow.SpeedOf(0) > 5f);
    }

    [Fact]
    public void TwoCars_MeetingAtACrossing_DoNotWaitForEverForEachOther()
    {
        using var rig = new AmbientRig();
        var flow = new GameObject("Traffic").AddComponent<TrafficFlow>();
        var a = Body("A");
        var b = Body("B");
        var first = TrafficLoop.Around(0, 1, 0, 1);
        var second = TrafficLoop.Around(0, 1, 0, 1);

        // Both on one short loop, nose to tail and close: the one behind waits while the one ahead is in its way.
        flow.Setup([first, second], [a, b], [0, 1], [0f, 4f]);
        rig.Seconds(12f);
        Assert.True(Vector3.Distance(flow.PositionOf(0), flow.PositionOf(1)) > 0.1f);
        // Either car moving is enough, since the other may rightly be waiting at that moment; both
        // at rest would be a deadlock.
        Assert.True(flow.SpeedOf(0) > 0f || flow.SpeedOf(1) > 0f);
    }

    private static Rigidbody Body(string name)
    {
        var go = new GameObject(name);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return body;
    }

    /// <summary>
    /// Returns the distance to the closest street line and its index. The bound is inclusive
    /// because n blocks have n + 1 streets, and a tie goes to the lower index. It serves X and Z
    /// alike, so it relies on StreetLine and BlocksX fitting both axes.
    /// </summary>
    private static float NearestLine(float v, out int k)
    {
        var best = float.MaxValue;
        k = 0;
        for (var i = 0; i <= CityPlan.BlocksX; i++)
        {
            var d = MathF.Abs(v - CityPlan.StreetLine(i));
            if (d < best)
            {
                best = d;
                k = i;
            }
        }

        return best;
    }
}
