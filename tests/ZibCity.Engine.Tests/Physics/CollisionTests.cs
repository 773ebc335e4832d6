/*
 * Checks when collision reports begin and end, what they carry, and which behaviours and layers
 * they reach. The usual subject is a crate made of two boxes on one rigidbody, which shows that
 * reports are counted per pair of objects and not per pair of shapes. Tests attach logs or
 * listeners before stepping the fixture, let the crate fall, then lift it or switch it off and
 * read the lines. Lifting reports an end, while switching off ends the contact without one.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

public sealed class CollisionTests
{
    /// <summary>A crate of two boxes side by side, so it lands on two shapes at once.</summary>
    private static Rigidbody Crate(Vector3 at)
    {
        var rb = PhysicsFixture.Body("Crate", at, gravity: true);
        rb.GetComponent<BoxCollider>()!.center = new Vector3(-0.5f, 0f, 0f);
        // The second box sits on a child without a rigidbody of its own, so it moves as part of
        // the crate's body.
        var half = new GameObject("Half", rb.transform);
        half.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        half.AddComponent<BoxCollider>();
        return rb;
    }

    [Fact]
    public void CrateLandingAndLifted_BeginsOnceAndEndsOnce_OnBothObjects()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var crate = Crate(new Vector3(0f, 2f, 0f));
        var groundLog = PhysicsFixture.Log(ground);
        var crateLog = PhysicsFixture.Log(crate.gameObject);

        f.Seconds(1.5f);
        Assert.Equal(["Hit:Ground"], crateLog.Lines);
        Assert.Single(groundLog.Lines);
        // Just the prefix is checked here, so the test does not depend on which of the crate's two
        // objects the ground's report names.
        Assert.StartsWith("Hit:", groundLog.Lines[0], StringComparison.Ordinal);

        var hit = crateLog.LastHit!;
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.collider);
        // The ground has a collider but no rigidbody, so the report has none to give.
        Assert.Null(hit.rigidbody);
        Assert.Equal(1, hit.contactCount);
        Assert.True(hit.GetContact(0).normal.Y > 0.9f, "the normal points from the ground up toward the crate");
        Assert.InRange(hit.GetContact(0).point.Y, -0.1f, 0.1f);
        // The velocity is the other object's minus the crate's own, so a falling crate sees the
        // static ground come up. A fall from 2 to 0.5 ends at about 5.4 m/s, well above 3.
        Assert.True(hit.relativeVelocity.Y > 3f, "the ground comes up at the falling crate: " + hit.relativeVelocity);

        // With gravity off, the crate leaves at 4 m/s and does not come back down, so no second
        // landing can add lines.
        crate.useGravity = false;
        crate.velocity = new Vector3(0f, 4f, 0f);
        f.Seconds(0.5f);
        Assert.Equal(["Hit:Ground", "Unhit:Ground"], crateLog.Lines);
        Assert.Equal(1, groundLog.Count("Unhit:"));
    }

    public enum SwitchOff
    {
        Deactivate,
        DisableColliders,
        Destroy,
    }

    [Theory]
    [InlineData(SwitchOff.Deactivate)]
    [InlineData(SwitchOff.DisableColliders)]
    [InlineData(SwitchOff.Destroy)]
    public void RestingCrateSwitchedOff_EndsSilently_AndBeginsAgainWhenBack(SwitchOff how)
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var crate = Crate(new Vector3(0f, 0.6f, 0f));
        var groundLog = PhysicsFixture.Log(ground);
        f.Seconds(1f);
        Assert.Single(groundLog.Lines);

        var boxes = crate.GetComponentsInChildren<BoxCollider>();
        switch (how)
        {
            case SwitchOff.Destroy:
                EngineObject.Destroy(crate.gameObject);
                f.Seconds(0.5f);
                Assert.Single(groundLog.Lines);
                // A destroyed crate cannot come back, so this case ends here, after checking that
                // the world has dropped the pair as well as kept quiet.
                Assert.Equal(0, f.World.ContactPairCount);
                return;
            case SwitchOff.Deactivate:
                crate.gameObject.SetActive(false);
                break;
            default:
                // One half off: the other still rests on the ground, nothing to report.
                boxes[0].enabled = false;
                f.Seconds(0.2f);
                Assert.Single(groundLog.Lines);
                boxes[1].enabled = false;
                break;
        }

        // One frame has to run while the crate is off, so that the world sees the contact gone;
        // the return then counts as a new beginning.
        f.Frames(1);
        if (how == SwitchOff.Deactivate)
        {
            crate.gameObject.SetActive(true);
        }
        else
        {
            boxes[0].enabled = true;
            boxes[1].enabled = true;
        }

        f.Seconds(0.5f);
        // One landing before and one after make two; a switch-off that was reported would show up
        // in the Unhit count.
        Assert.Equal(2, groundLog.Count("Hit:"));
        Assert.Equal(0, groundLog.Count("Unhit:"));
    }

    [Fact]
    public void IgnoredLayerPair_FallsThroughTheGround()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        ground.layer = 9;
        var onIgnored = PhysicsFixture.Body("Ghost", new Vector3(-2f, 1f, 0f), gravity: true);
        onIgnored.gameObject.layer = 8;
        var onDefault = PhysicsFixture.Body("Solid", new Vector3(2f, 1f, 0f), gravity: true);
        // Set before the first step, so the ghost has not yet touched the ground. The solid body
        // on the default layer shows that the ground still holds others.
        ZibCity.Engine.Physics.Physics.IgnoreLayerCollision(8, 9);

        f.Seconds(1.5f);

        // Free fall for 1.5 s covers about 11 m, far below the limit, while a landed box rests
        // near 0.5.
        Assert.True(onIgnored.position.Y < -2f, "layer 8 ignores layer 9: " + onIgnored.position);
        Assert.InRange(onDefault.position.Y, 0.4f, 0.6f);
    }

    public enum Listener
    {
        EnterOnly,
        ExitOnly,
        Inherited,
    }

    /// <summary>
    /// Collision reports are built only for behaviours that listen; one that overrides a single hook, or
    /// inherits the hooks from its base class, still hears what it listens to.
    /// </summary>
    [Theory]
    [InlineData(Listener.EnterOnly, "Hit:Ground")]
    [InlineData(Listener.ExitOnly, "Unhit:Ground")]
    [InlineData(Listener.Inherited, "Hit:Ground Unhit:Ground")]
    public void CollisionListener_HearsTheHooksItOverrides(Listener kind, string expected)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var crate = Crate(new Vector3(0f, 2f, 0f));
        // A behaviour without hooks sits on the same object first, so the search for listeners has
        // to go on past it.
        crate.gameObject.AddComponent<Still>();
        var lines = kind switch
        {
            Listener.EnterOnly => crate.gameObject.AddComponent<EnterListener>().Lines,
            Listener.ExitOnly => crate.gameObject.AddComponent<ExitListener>().Lines,
            _ => crate.gameObject.AddComponent<InheritedListener>().Lines,
        };

        // The whole cycle of landing and lifting runs for each kind, so a hook that is not
        // overridden shows up as a missing line. The exit listener hears the end although it never
        // heard the beginning.
        f.Seconds(1.5f);
        crate.useGravity = false;
        crate.velocity = new Vector3(0f, 4f, 0f);
        f.Seconds(0.5f);

        Assert.Equal(expected, string.Join(' ', lines));
    }

    /// <summary>A behaviour on the crate that hears no collisions (the reports skip it).</summary>
    private sealed class Still : Behaviour
    {
    }

    private sealed class EnterListener : Behaviour
    {
        public List<string> Lines { get; } = new();

        protected internal override void OnCollisionEnter(Collision collision) => Lines.Add("Hit:" + collision.gameObject.name);
    }

    private class ExitListener : Behaviour
    {
        public List<string> Lines { get; } = new();

        protected internal override void OnCollisionExit(Collision collision) => Lines.Add("Unhit:" + collision.gameObject.name);
    }

    private class BothListener : ExitListener
    {
        protected internal override void OnCollisionEnter(Collision collision) => Lines.Add("Hit:" + collision.gameObject.name);
    }

    /// <summary>
    /// Declares nothing itself: the enter hook comes from its base and the exit hook from one level
    /// further up, so looking at this type's own methods alone would find no listener.
    /// </summary>
    private sealed class InheritedListener : BothListener
    {
    }
}
