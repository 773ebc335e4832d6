/*
 * Checks how a character controller moves against static boxes and what it reports to them. Tests
 * build a fixture and its scenery, place a controller with Walker, then let Walk move it frame by
 * frame and look at where it ends up. The expected positions come from box faces and the
 * controller's radius of 0.4.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        // Half the height of 2 as the centre puts the capsule's lowest point at the transform, so
        // a position's Y is the height of the feet.
        cc.center = new Vector3(0f, 1f, 0f);
        cc.height = 2f;
        cc.radius = 0.4f;
        return cc;
    }

    /// <summary>Runs the controller like a game would: walking speed plus its own gravity, once per frame.</summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 speed, float seconds)
    {
        var fall = 0f;
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            // On the ground a small downward speed remains, so the next Move still presses against
            // the floor and can find it. In the air, speed builds up from frame to frame.
            fall = cc.isGrounded ? -1f : fall - (9.81f * PhysicsFixture.Frame);
            cc.Move((speed + new Vector3(0f, fall, 0f)) * PhysicsFixture.Frame);
            // The world steps after each Move, so hits and zone visits are reported while walking.
            f.Frames(1);
        }
    }

    [Fact]
    public void FallsOntoTheGround_AndStandsThere()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var cc = Walker(new Vector3(0f, 3f, 0f));

        Walk(f, cc, Vector3.Zero, 1.5f);

        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 0f, 0.05f);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(600f)]
    public void RunningIntoAThinWall_StopsInFrontOfIt(float speed)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var wall = PhysicsFixture.StaticBox("Wall", new Vector3(5f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        var wallLog = PhysicsFixture.Log(wall);
        var cc = Walker(Vector3.Zero);

        Walk(f, cc, new Vector3(speed, 0f, 0f), 2f);

        // The wall's near face is at 5 - 0.1 = 4.9, so the centre can get no further than 4.5. At
        // 600 m/s one frame covers 10 m, far more than the 0.2 m wall, so checking end positions
        // alone would miss it.
        Assert.InRange(cc.transform.position.X, 4.9f - 0.4f - 0.05f, 4.9f - 0.4f);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        // Two seconds of pushing against the wall still give a single report.
        Assert.Equal(["Hit:Player"], wallLog.Lines);
    }

    [Fact]
    public void WalkingDiagonallyIntoAWall_SlidesAlongIt()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        PhysicsFixture.StaticBox("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 40f));
        var cc = Walker(Vector3.Zero);

        Walk(f, cc, new Vector3(4f, 0f, 4f), 2f);

        Assert.True(cc.transform.position.X < 1.5f);
        // Unhindered, 4 m/s for 2 s makes 8 m; the bound of 6 leaves room for some loss while
        // sliding.
        Assert.True(cc.transform.position.Z > 6f, "keeps going along the wall: " + cc.transform.position);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(1f, false)]
    public void WalkingAtABox_ClimbsLowStepsOnly(float boxHeight, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        PhysicsFixture.StaticBox("Step", new Vector3(4f, boxHeight / 2f, 0f), new Vector3(4f, boxHeight, 4f));
        var cc = Walker(Vector3.Zero);

        Walk(f, cc, new Vector3(3f, 0f, 0f), 2f);

        var p = cc.transform.position;
        Assert.True(cc.isGrounded);
        if (climbs)
        {
            Assert.True(p.X > 3f, "walked onto the step: " + p);
            Assert.InRange(p.Y, boxHeight - 0.01f, boxHeight + 0.05f);
        }
        else
        {
            // The box spans x from 2 to 6, so a blocked walker stops at 2 - 0.4 = 1.6.
            Assert.InRange(p.X, 1.5f, 1.61f);
            Assert.InRange(p.Y, -0.01f, 0.05f);
        }
    }

    [Fact]
    public void WalkingThroughAZone_IsReportedLikeAnyBody()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var zone = PhysicsFixture.StaticBox("CarZone", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = PhysicsFixture.Log(zone);
        var cc = Walker(Vector3.Zero);

        // The zone spans x from 2 to 4. One second at 3 m/s ends near 3, inside it; another 1.5 s
        // ends near 7.5, well past it.
        Walk(f, cc, new Vector3(3f, 0f, 0f), 1f);
        Assert.Equal(["Enter:Player"], zoneLog.Lines);

        Walk(f, cc, new Vector3(3f, 0f, 0f), 1.5f);
        Assert.Equal(["Enter:Player", "Exit:Player"], zoneLog.Lines);
    }
}
