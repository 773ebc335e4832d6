/*
 * Checks which enter and exit lines a trigger zone and a body log while the body crosses the zone,
 * is switched off, is destroyed or comes back. Each test opens a PhysicsFixture, builds the
 * objects with its static helpers, attaches logs, then advances time through Frames or Seconds and
 * compares the lines. Logs go on before the first step, otherwise the first enter would be missing
 * from them. Comparing the whole list also proves that no exit or second enter slipped in.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Ways for the player to stop touching the zone. DisableCollider runs frames between its two
    /// colliders, while DisableBoth turns both off with no frame between.
    /// </summary>
    public enum Leave
    {
        Deactivate,
        DisableCollider,
        DisableBoth,
        DestroyObject,
    }

    /// <summary>A body of two colliders (one on a child) crossing a 2 m zone at 3 m/s, dynamic or kinematic.</summary>
    private static (GameObject zone, GameObject car, Mover mover) Crossing(bool kinematic)
    {
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var rb = PhysicsFixture.Body("Car", new Vector3(-4f, 0f, 0f), kinematic);
        // The sphere sits on a child without a body of its own and spans x 0.4 to 1.2 from the
        // car's centre. The two colliders can therefore meet the zone's faces at different
        // moments, yet the car must count as one visitor.
        var nose = new GameObject("Nose", rb.transform);
        nose.transform.localPosition = new Vector3(0.8f, 0f, 0f);
        nose.AddComponent<SphereCollider>().radius = 0.4f;
        var mover = rb.gameObject.AddComponent<Mover>();
        mover.Velocity = new Vector3(3f, 0f, 0f);
        return (zone, rb.gameObject, mover);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyCrossingZone_EntersOnceAndExitsOnce_OnBothSides(bool kinematic)
    {
        using var f = new PhysicsFixture();
        var (zone, car, _) = Crossing(kinematic);
        var zoneLog = PhysicsFixture.Log(zone);
        var carLog = PhysicsFixture.Log(car);

        // At 3 m/s the car covers about 3.6 m, from x -4 to about -0.4. Its centre is then between
        // the zone's faces at -1 and 1, so there is an enter and no exit yet.
        f.Seconds(1.2f);
        Assert.Equal(["Enter:Zone"], carLog.Lines);
        Assert.Single(zoneLog.Lines);
        // Only the prefix is checked, since the line could name either collider's object, Car or
        // Nose.
        Assert.StartsWith("Enter:", zoneLog.Lines[0], StringComparison.Ordinal);

        // After 3.2 s in all the car is near x 5.6, so both of its colliders have left.
        f.Seconds(2f);
        Assert.True(car.transform.position.X > 2f, "the body should have moved on through the zone");
        Assert.Equal(["Enter:Zone", "Exit:Zone"], carLog.Lines);
        Assert.Equal(1, zoneLog.Count("Exit:"));
    }

    [Fact]
    public void TriggerOnChildOfBody_ReportsToTheChildAndToTheBodysObject()
    {
        using var f = new PhysicsFixture();
        var car = PhysicsFixture.Body("Car", new Vector3(10f, 0f, 0f), kinematic: true);
        var zone = PhysicsFixture.StaticBox("DriveZone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.transform.SetParent(car.transform, worldPositionStays: false);
        // The car stands at x 10, so a local z of 3 puts the zone at (10, 0, 3), exactly where the
        // player is made.
        zone.transform.localPosition = new Vector3(0f, 0f, 3f);
        var player = PhysicsFixture.Body("Player", new Vector3(10f, 0f, 3f), kinematic: true);

        var zoneLog = PhysicsFixture.Log(zone);
        var carLog = PhysicsFixture.Log(car.gameObject);
        var playerLog = PhysicsFixture.Log(player.gameObject);
        f.Frames(2);

        // The zone belongs to the car's body, so one overlap is told to both the zone's object and
        // the car's. The player gets a single line, and it names the zone's object rather than the
        // car.
        Assert.Equal(["Enter:Player"], zoneLog.Lines);
        Assert.Equal(["Enter:Player"], carLog.Lines);
        Assert.Equal(["Enter:DriveZone"], playerLog.Lines);
    }

    /// <summary>Leaving a zone by being switched off or destroyed is silent; coming back inside is a fresh enter.</summary>
    [Theory]
    [InlineData(Leave.Deactivate)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DisableBoth)]
    [InlineData(Leave.DestroyObject)]
    public void BodySwitchedOffInsideZone_ReportsNoExit_AndAFreshEnterWhenBack(Leave how)
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var player = PhysicsFixture.Body("Player", Vector3.Zero, kinematic: true);
        // A second collider on a child, also inside the zone. It makes two overlaps for one body,
        // which must still give one enter.
        var second = new GameObject("Backpack", player.transform);
        second.AddComponent<SphereCollider>();
        var zoneLog = PhysicsFixture.Log(zone);
        var playerLog = PhysicsFixture.Log(player.gameObject);
        f.Frames(2);
        Assert.Equal(["Enter:Zone"], playerLog.Lines);

        // Fetched while the player is still active and kept, because the same two colliders are
        // turned on again further down.
        var colliders = player.GetComponentsInChildren<Collider>();
        switch (how)
        {
            case Leave.Deactivate:
                player.gameObject.SetActive(false);
                break;
            case Leave.DisableCollider:
                // One of two colliders off: still inside, nothing to report.
                colliders[0].enabled = false;
                f.Frames(2);
                Assert.Single(zoneLog.Lines);
                colliders[1].enabled = false;
                break;
            case Leave.DisableBoth:
                colliders[0].enabled = false;
                colliders[1].enabled = false;
                break;
            default:
                EngineObject.Destroy(player.gameObject);
                break;
        }

        // Several frames pass so that an exit reported late would still be caught.
        f.Frames(5);
        Assert.Equal(0, zoneLog.Count("Exit:"));
        Assert.Equal(0, playerLog.Count("Exit:"));
        if (how == Leave.DestroyObject)
        {
            Assert.Single(zoneLog.Lines);
            // With the body destroyed, the world must also drop its record of the pair. Nothing
            // can come back in this case, so the test ends here.
            Assert.Equal(0, f.World.TriggerPairCount);
            return;
        }

        switch (how)
        {
            case Leave.Deactivate:
                player.gameObject.SetActive(true);
                break;
            // Serves both collider cases, as DestroyObject has already returned.
            default:
                colliders[0].enabled = true;
                colliders[1].enabled = true;
                break;
        }

        f.Frames(2);
        // The second enter may come from either collider, so Backpack is read as Player before
        // comparing. That matters for the zone's log below; the player's own lines name the zone.
        Assert.Equal(["Enter:Zone", "Enter:Zone"], [.. playerLog.Lines.Select(l => l.Replace("Backpack", "Player", StringComparison.Ordinal))]);
        Assert.Equal(["Enter:Player", "Enter:Player"], [.. zoneLog.Lines.Select(l => l.Replace("Backpack", "Player", StringComparison.Ordinal))]);
    }

    /// <summary>
    /// No frame runs between off and on, so no step ever sees the body missing. The switch itself
    /// must end the old contact, and the next frames must log a second enter, whether the whole
    /// object or just its collider was switched.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BodySwitchedOffAndOnWithinOneFrame_EntersAgain(bool wholeObject)
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var player = PhysicsFixture.Body("Player", Vector3.Zero, kinematic: true);
        var zoneLog = PhysicsFixture.Log(zone);
        f.Frames(2);

        var volume = player.GetComponent<BoxCollider>()!;
        if (wholeObject)
        {
            player.gameObject.SetActive(false);
            player.gameObject.SetActive(true);
        }
        else
        {
            volume.enabled = false;
            volume.enabled = true;
        }

        f.Frames(2);

        Assert.Equal(["Enter:Player", "Enter:Player"], zoneLog.Lines);
    }

    /// <summary>
    /// The mirror case: the zone goes away while the body stays put. The body's log must show two
    /// enters with nothing between them.
    /// </summary>
    [Fact]
    public void ZoneSwitchedOffAndOnAroundBody_EntersAgainWithoutExit()
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var player = PhysicsFixture.Body("Player", Vector3.Zero, kinematic: true);
        var playerLog = PhysicsFixture.Log(player.gameObject);
        f.Frames(2);

        var volume = zone.GetComponent<BoxCollider>()!;
        volume.enabled = false;
        f.Frames(3);
        volume.enabled = true;
        f.Frames(2);

        Assert.Equal(["Enter:Zone", "Enter:Zone"], playerLog.Lines);
    }

    /// <summary>
    /// Both objects lie at the zone's centre, so an empty log comes from the rules and not from
    /// distance. The rock has no body, and neither has the zone; the ghost has one, but its layer
    /// is set to ignore the zone's.
    /// </summary>
    [Fact]
    public void StaticColliderInsideStaticZone_IsNotReported_AndIgnoredLayersAreNot()
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        PhysicsFixture.StaticBox("Rock", Vector3.Zero, Vector3.One);
        var ghost = PhysicsFixture.Body("Ghost", Vector3.Zero, kinematic: true);
        ghost.gameObject.layer = 12;
        // Written in full because the bare name Physics means this test namespace here. It is set
        // before any frame runs, so no enter can come first.
        ZibCity.Engine.Physics.Physics.IgnoreLayerCollision(0, 12);
        var zoneLog = PhysicsFixture.Log(zone);

        f.Frames(3);

        Assert.Empty(zoneLog.Lines);
    }
}
