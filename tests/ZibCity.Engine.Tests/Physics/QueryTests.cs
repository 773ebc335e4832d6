/*
 * Puts rays, sphere casts and overlap queries to small scenes whose answers can be worked out by
 * hand from box sizes and positions. The scenes are built from static boxes and a few bodies, and
 * are queried straight after building; only the test that moves a wall steps the world first. Ray
 * results are compared in order, nearest first, while overlap results go through Names, which
 * sorts them so that no order is relied upon.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using PhysicsApi = ZibCity.Engine.Physics.Physics;

namespace ZibCity.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// With no turn the face is at 10 - 1 = 9. At 30° the face normal is (-0.866, 0, 0.5), and a
    /// ray at z = 0.5 meets the plane where 0.866 · (10 - x) + 0.25 = 1, giving x = 9.134.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9f)]
    [InlineData(30f, 0.5f, 9.133975f)]
    public void Raycast_AgainstBox_ReportsDistancePointNormalAndOwner(float yaw, float z, float distance)
    {
        using var f = new PhysicsFixture();
        var wall = PhysicsFixture.StaticBox("Wall", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f));
        wall.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);

        // The direction has length 3 on purpose of the check: distance must come back in metres
        // (9), not in multiples of the direction (3).
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, z), new Vector3(3f, 0f, 0f), out var hit, 100f));

        Assert.Equal(distance, hit.distance, 3);
        // The ray starts at x = 0 and runs along X, so the hit's X equals the distance.
        Assert.Equal(distance, hit.point.X, 3);
        Assert.Equal(0f, hit.point.Y, 3);
        var expected = Vector3.Transform(-Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad));
        Assert.True(Vector3.Dot(expected, hit.normal) > 0.999f, "normal " + hit.normal);
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(wall.transform, hit.transform);
        // The wall has a collider but no Rigidbody, so the hit names no body and its transform is
        // the wall's own.
        Assert.Null(hit.rigidbody);
        // A reach ending 0.1 m short of the face must miss.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, z), Vector3.UnitX, out _, distance - 0.1f));
    }

    [Fact]
    public void Raycast_HitOnChildColliderOfBody_ReportsTheBodyAndItsTransform()
    {
        using var f = new PhysicsFixture();
        var car = PhysicsFixture.Body("Car", new Vector3(0f, 0f, 10f));
        var door = new GameObject("Door", car.transform);
        // The door's centre lands at z = 10 - 1.5 = 8.5 and its near face at 8, ahead of the car's
        // own box, whose face is at 9.5. The ray therefore meets the child first.
        door.transform.localPosition = new Vector3(0f, 0f, -1.5f);
        door.AddComponent<BoxCollider>();

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal(8f, hit.distance, 3);
        Assert.Same(door.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(car, hit.rigidbody);
        // The collider is the door's, but the transform belongs to the body that owns it, not to
        // the child.
        Assert.Same(car.transform, hit.transform);
    }

    /// <summary>
    /// Bit n of the mask admits layer n. Near is on layer 8, so ~(1 &lt;&lt; 8) lets the ray
    /// through to Far, and 1 &lt;&lt; 3 matches neither box and gives no hit.
    /// </summary>
    [Theory]
    [InlineData(~0, "Near")]
    [InlineData(~(1 << 8), "Far")]
    [InlineData(1 << 8, "Near")]
    [InlineData(1 << 3, null)]
    public void Raycast_LayerMask_SkipsLayersNotInIt(int mask, string? expected)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.StaticBox("Near", new Vector3(5f, 0f, 0f), Vector3.One).layer = 8;
        PhysicsFixture.StaticBox("Far", new Vector3(10f, 0f, 0f), Vector3.One);

        var found = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 50f, mask);

        Assert.Equal(expected, found ? hit.collider.gameObject.name : null);
    }

    /// <summary>
    /// In the first two rows the global flag says the opposite of the query, proving that an
    /// explicit choice wins. Only UseGlobal follows the flag.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Wall")]
    public void Raycast_Triggers_HitOnlyWhenAsked(QueryTriggerInteraction query, bool globalHitsTriggers, string expected)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.StaticBox("Zone", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        PhysicsFixture.StaticBox("Wall", new Vector3(10f, 0f, 0f), Vector3.One);
        PhysicsApi.queriesHitTriggers = globalHitsTriggers;

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 50f, PhysicsApi.AllLayers, query));
        Assert.Equal(expected, hit.collider.gameObject.name);
        // The zone's near face is at 5 - 1 = 4 and the wall's at 10 - 0.5 = 9.5.
        Assert.Equal(expected == "Zone" ? 4f : 9.5f, hit.distance, 3);
    }

    [Fact]
    public void Raycast_FromInsideACollider_PassesOutOfIt()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.StaticBox("Shooter", Vector3.Zero, new Vector3(1f, 2f, 1f));
        PhysicsFixture.StaticBox("Target", new Vector3(0f, 0f, 6f), Vector3.One);

        // The ray starts at the shooter's centre, and the box around its origin must not count as
        // a hit.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Target", hit.collider.gameObject.name);

        // Started outside, at z = -5, the same line meets both boxes, and the shooter is reported
        // again.
        var all = PhysicsApi.RaycastAll(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 20f);
        Assert.Equal(["Shooter", "Target"], all.Select(h => h.collider.gameObject.name));
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereTouches()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.StaticBox("Wall", new Vector3(10f, 0f, 0f), new Vector3(2f, 4f, 4f));

        // Distance is how far the sphere's centre travels: the face is at x = 9 and the radius is
        // 1, so it stops at 8 while the contact point is at 9. At y = 1.5 the centre is still
        // below the wall's top at 2, so it meets the flat face and the normal points along -X.
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 1.5f, 0f), 1f, Vector3.UnitX, out var hit, 20f));

        Assert.Equal(8f, hit.distance, 2);
        Assert.Equal(9f, hit.point.X, 2);
        Assert.True(hit.normal.X < -0.99f, "normal " + hit.normal);
    }

    [Fact]
    public void OverlapSphere_FindsTouchingShapesOnly_WithMaskAndTriggerChoice()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.StaticBox("Crate", new Vector3(1.2f, 0f, 0f), Vector3.One);
        PhysicsFixture.StaticBox("Zone", new Vector3(0f, 0f, -1f), Vector3.One, trigger: true);
        PhysicsFixture.StaticBox("Enemy", new Vector3(0f, 0f, 1.2f), Vector3.One).layer = 9;
        // Its bounding box reaches the sphere, its surface does not.
        var ball = new GameObject("Ball");
        // The ball's centre is 1.70 m from the origin, so its surface stays 1.20 m away, outside
        // the 1 m sphere. The nearest edge of its bounding box, at (0.7, 0.7), is only 0.99 m
        // away, so a test on bounds alone would wrongly report it.
        ball.transform.position = new Vector3(1.2f, 1.2f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;

        // With no trigger choice given, the zone is included.
        Assert.Equal(["Crate", "Enemy", "Zone"], Names(PhysicsApi.OverlapSphere(Vector3.Zero, 1f)));
        Assert.Equal(["Crate", "Enemy"], Names(PhysicsApi.OverlapSphere(Vector3.Zero, 1f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore)));
        Assert.Equal(["Enemy"], Names(PhysicsApi.OverlapSphere(Vector3.Zero, 1f, 1 << 9)));
        Assert.True(PhysicsApi.CheckSphere(new Vector3(1.2f, 1.2f, 0f), 0.1f));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(5f, 5f, 5f), 1f));

        // Three colliders match but two fit: the result is the number written, not the number
        // found.
        var buffer = new Collider[2];
        Assert.Equal(2, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
    }

    [Fact]
    public void MovingAStaticColliderByCode_MovesItForQueriesAfterTheStep()
    {
        using var f = new PhysicsFixture();
        var wall = PhysicsFixture.StaticBox("Wall", new Vector3(5f, 0f, 0f), Vector3.One);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var before));

        wall.transform.position = new Vector3(8f, 0f, 0f);
        // The step carries the wall's new position into the world before the next query; the near
        // face then goes from 4.5 to 7.5.
        f.Frames(1);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var after));
        Assert.Equal(4.5f, before.distance, 3);
        Assert.Equal(7.5f, after.distance, 3);
    }

    [Fact]
    public void BodyPlacedAfterItsComponentsWereAdded_IsFoundWhereItWasPut()
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("Crate");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // The components were added while the object was at the origin, and no step follows. The
        // query must still find the box here, with its near face at 12 - 0.5 = 11.5.
        go.transform.position = new Vector3(0f, 0f, 12f);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(11.5f, hit.distance, 3);
        Assert.Same(rb, hit.rigidbody);
    }

    /// <summary>
    /// A plank 3 × 0.5 × 0.5 at the origin, turned about Y, beside a crate spanning x 1.1..2.1 and a
    /// trigger zone spanning x -2.1..-1.1. At 45° the plank's bounding reach covers the crate, its shape does not.
    /// </summary>
    [Theory]
    [InlineData(0f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "Crate")]
    [InlineData(0f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "Crate,Zone")]
    [InlineData(90f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "")]
    [InlineData(45f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "")]
    [InlineData(180f, 1 << 8, QueryTriggerInteraction.Collide, "Zone")]
    [InlineData(0f, 1 << 3, QueryTriggerInteraction.Collide, "")]
    public void OverlapBox_TestsTheTurnedBoxExactly_WithMaskAndTriggerChoice(float yaw, int mask, QueryTriggerInteraction query, string expected)
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.StaticBox("Crate", new Vector3(1.6f, 0f, 0f), Vector3.One);
        PhysicsFixture.StaticBox("Zone", new Vector3(-1.6f, 0f, 0f), Vector3.One, trigger: true).layer = 8;

        // The box is given by half extents. Turned 45°, it reaches x = (1.5 + 0.25) · 0.707 =
        // 1.24, past the crate's side at 1.1, yet the crate's nearest corner lies 0.42 m from the
        // plank's long axis, beyond its half thickness of 0.25. At 180° the plank covers both
        // boxes again and the mask alone leaves out the crate.
        var found = PhysicsApi.OverlapBox(Vector3.Zero, new Vector3(1.5f, 0.25f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad), mask, query);

        Assert.Equal(expected, string.Join(",", Names(found)));
    }

    /// <summary>Boxes Near, Mid (layer 8) and Far along +X at 3, 6 and 9, a trigger Zone at 4.5; hits nearest first, cut to the buffer.</summary>
    [Theory]
    [InlineData(0f, 2, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "Near,Mid")]
    [InlineData(0f, 5, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "Near,Mid,Far")]
    [InlineData(0f, 5, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, "Near,Zone,Mid,Far")]
    [InlineData(0f, 5, ~(1 << 8), QueryTriggerInteraction.Ignore, "Near,Far")]
    [InlineData(3f, 5, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "Mid,Far")]
    [InlineData(0f, 0, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, "")]
    public void RaycastNonAlloc_FillsTheBufferNearestFirst(float fromX, int bufferLength, int mask, QueryTriggerInteraction query, string expected)
    {
        using var f = new PhysicsFixture();
        // The boxes are created out of distance order, so returning them in creation order would
        // fail.
        PhysicsFixture.StaticBox("Far", new Vector3(9f, 0f, 0f), Vector3.One);
        PhysicsFixture.StaticBox("Near", new Vector3(3f, 0f, 0f), Vector3.One);
        PhysicsFixture.StaticBox("Mid", new Vector3(6f, 0f, 0f), Vector3.One).layer = 8;
        PhysicsFixture.StaticBox("Zone", new Vector3(4.5f, 0f, 0f), new Vector3(0.5f, 2f, 2f), trigger: true);
        var buffer = new RaycastHit[bufferLength];
        // One slot longer than the first buffer, to show whether a hit was cut off: with length 2
        // the first call gives Near and Mid, and this one also Far.
        var stale = new RaycastHit[bufferLength + 1];

        var n = PhysicsApi.RaycastNonAlloc(new Vector3(fromX, 0f, 0f), Vector3.UnitX, buffer, 50f, mask, query);
        var again = PhysicsApi.RaycastNonAlloc(new Vector3(fromX, 0f, 0f), Vector3.UnitX, stale, 50f, mask, query);

        Assert.Equal(expected, string.Join(",", buffer.Take(n).Select(h => h.collider.gameObject.name)));
        for (var i = 1; i < n; i++)
        {
            Assert.True(buffer[i].distance > buffer[i - 1].distance);
        }

        // With a zero-length buffer n is 0 and there is no first element to read.
        if (n > 0)
        {
            // Distance counts from the ray's start, not from the world origin. With fromX = 3 the
            // ray begins inside Near, which is skipped, and Mid's face at 5.5 gives 2.5.
            Assert.Equal(buffer[0].point.X - fromX, buffer[0].distance, 3);
        }

        // A larger buffer holds the same hits and one more at most; the rest stays untouched.
        Assert.InRange(again, n, n + 1);
        Assert.All(stale.Skip(again), h => Assert.Null(h.collider));
    }

    /// <summary>
    /// Ordinal sorting gives the same order on any machine culture.
    /// </summary>
    private static string[] Names(Collider[] colliders) => [.. colliders.Select(c => c.gameObject.name).Order(StringComparer.Ordinal)];
}
