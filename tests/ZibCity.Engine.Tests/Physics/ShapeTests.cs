/*
 * Checks that colliders turn into physics shapes of the right size, direction and placement, and
 * that they are filed cheaply in the world. Sizes are measured from outside, by rays and by the
 * height at which a body comes to rest. The cheapness is read from two world counters after
 * stepping: OffsetShapeCount for wrapped shapes and MovingProxyCount for shapes treated as moving.
 * Both count over the whole world, so those tests keep their scenes small enough to know the exact
 * number.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using PhysicsApi = ZibCity.Engine.Physics.Physics;

namespace ZibCity.Engine.Tests.Physics;

public sealed class ShapeTests
{
    public enum Placement
    {
        OnBody,
        OnBodyWithCenter,
        OnChild,
        OnTurnedChild,
        SphereOnTurnedChild,
        CapsuleAlongX,
        CapsuleAlongY,
        CapsuleAlongYOnSpunChild,
        TurnedStaticBox,
    }

    /// <summary>A capsule of radius 0.5 and full height 4 at the origin, along the given local axis.</summary>
    [Theory]
    [InlineData(0, 8f, 9.5f)]
    [InlineData(1, 9.5f, 8f)]
    [InlineData(2, 9.5f, 9.5f)]
    public void Capsule_HeightRunsAlongItsDirection_RoundEndsIncluded(int direction, float fromSide, float fromAbove)
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("Pole");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 4f;
        capsule.direction = direction;

        // Along X the tip is 2 m from the centre, so this ray travels 10 - 2 = 8, while from above
        // it meets the radius at 10 - 0.5 = 9.5. If the height left out the round ends, the tip
        // would be at 2.5 and the distance 7.5. Along Z both rays meet the side.
        Assert.True(PhysicsApi.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, out var side, 20f));
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var top, 20f));

        Assert.Equal(fromSide, side.distance, 3);
        Assert.Equal(fromAbove, top.distance, 3);
        Assert.Same(capsule, side.collider);
    }

    /// <summary>
    /// Standing, the centre rests at half the scaled height: 3 · 2 / 2 = 3 in the second row.
    /// Lying, it rests at the scaled radius: 0.5 · 2 = 1 in the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 1.5f)]
    [InlineData(1, 2f, 3f)]
    [InlineData(0, 1f, 0.5f)]
    [InlineData(2, 2f, 1f)]
    public void CapsuleBody_RestsOnTheGroundAtItsScaledSize(int direction, float scale, float restingCentre)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var go = new GameObject("Barrel");
        // High enough for the largest case: standing at scale 2 the capsule reaches 3 m below its
        // centre and still starts 1 m clear of the ground.
        go.transform.position = new Vector3(0f, 4f, 0f);
        go.transform.localScale = new Vector3(scale, scale, scale);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 3f;
        capsule.direction = direction;
        var rb = go.AddComponent<Rigidbody>();
        // Standing on a round end is unstable; without this the capsule could tip over and rest at
        // its radius instead.
        rb.freezeRotation = true;

        f.Seconds(2f);

        // Allows more room below than above, since a resting body may sink slightly into the
        // ground.
        Assert.InRange(rb.position.Y, restingCentre - 0.05f, restingCentre + 0.02f);
    }

    /// <summary>Only a collider that is offset or turned on its body needs Jitter's transformed wrapper.</summary>
    [Theory]
    [InlineData(Placement.OnBody, 0)]
    [InlineData(Placement.OnBodyWithCenter, 1)]
    [InlineData(Placement.OnChild, 1)]
    [InlineData(Placement.OnTurnedChild, 1)]
    [InlineData(Placement.SphereOnTurnedChild, 0)]
    [InlineData(Placement.CapsuleAlongX, 1)]
    [InlineData(Placement.CapsuleAlongY, 0)]
    [InlineData(Placement.CapsuleAlongYOnSpunChild, 0)]
    [InlineData(Placement.TurnedStaticBox, 0)]
    public void ColliderAtItsBodysOrigin_UsesThePlainShape(Placement placement, int wrapped)
    {
        using var f = new PhysicsFixture();
        var car = new GameObject("Car");
        car.transform.position = new Vector3(120.37f, 3.1f, -87.9f);
        // The car is far from the origin and turned about three axes. What decides the wrapper is
        // the collider's pose relative to its body, so the world pose must not raise the count.
        car.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f);
        var child = new GameObject("Part", car.transform);
        // A turn about Y changes a box, but not a sphere, nor a capsule standing along Y, which is
        // why only the box on the turned child needs the wrapper.
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.9f);
        switch (placement)
        {
            case Placement.OnBody:
                car.AddComponent<BoxCollider>();
                break;
            case Placement.OnBodyWithCenter:
                car.AddComponent<BoxCollider>().center = new Vector3(0f, 0.5f, 0f);
                break;
            case Placement.OnChild:
                child.transform.localPosition = new Vector3(1f, 0f, 0f);
                child.AddComponent<BoxCollider>();
                break;
            case Placement.OnTurnedChild:
                child.transform.localRotation = spin;
                child.AddComponent<BoxCollider>();
                break;
            case Placement.SphereOnTurnedChild:
                child.transform.localRotation = spin;
                child.AddComponent<SphereCollider>();
                break;
            case Placement.CapsuleAlongX:
                // The plain capsule runs along Y, so one along X counts as turned even when it
                // sits at the body's origin.
                car.AddComponent<CapsuleCollider>().direction = 0;
                break;
            case Placement.CapsuleAlongY:
                car.AddComponent<CapsuleCollider>().direction = 1;
                break;
            case Placement.CapsuleAlongYOnSpunChild:
                child.transform.localRotation = spin;
                child.AddComponent<CapsuleCollider>().direction = 1;
                break;
            default:
                // No body: the box is its own static body, turned with it.
                child.AddComponent<BoxCollider>();
                break;
        }

        if (placement != Placement.TurnedStaticBox)
        {
            // Added after the colliders, so the body has to take over those already present,
            // including the child's. Gravity is off to keep the car in place.
            car.AddComponent<Rigidbody>().useGravity = false;
        }

        f.Frames(1);

        Assert.Equal(wrapped, f.World.OffsetShapeCount);
        var part = car.GetComponentInChildren<Collider>()!;
        var (center, _) = part.bounds;
        // The count alone could be right with the shape in the wrong place, so a ray down through
        // the reported bounds centre must also meet this collider.
        Assert.True(PhysicsApi.Raycast(center + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(part, hit.collider);
    }

    /// <summary>
    /// Static colliders must be filed with the resting bodies, or Jitter refreshes and pairs them every
    /// step (a ground then pairs with everything standing on it).
    /// </summary>
    [Fact]
    public void StaticColliders_AreNotRefreshedEveryStep_AfterBeingAddedOrResized()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var wall = PhysicsFixture.StaticBox("Wall", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 8f));
        var crate = PhysicsFixture.Body("Crate", new Vector3(0f, 0.5f, 0f), gravity: true);
        f.Frames(2);
        // The one moving proxy is the crate; the ground and the wall must not be counted.
        Assert.Equal(1, f.World.MovingProxyCount);

        // Three ways to disturb a static collider: resizing it, adding another beside it, and
        // moving it. None may leave it filed as moving once the frames have run.
        wall.GetComponent<BoxCollider>()!.size = new Vector3(1f, 3f, 8f);
        wall.AddComponent<SphereCollider>().center = new Vector3(0f, 2f, 0f);
        ground.transform.position = new Vector3(0f, -0.6f, 0f);
        f.Frames(2);
        Assert.Equal(1, f.World.MovingProxyCount);

        EngineObject.Destroy(crate.gameObject);
        f.Frames(2);
        // With the crate gone the count must reach zero, which confirms that the earlier 1 was the
        // crate and not a static collider.
        Assert.Equal(0, f.World.MovingProxyCount);
    }
}
