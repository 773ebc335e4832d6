/*
 * Checks the two ways to keep things from colliding: by layer pair and by single collider pair.
 * Tests set the rule before the first step, so no contact exists yet, then let things fall,
 * overlap or walk and judge by where they end up or what was logged. Cases where the rule is off
 * or names other layers run through the same code, which shows that the rule itself makes the
 * difference.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using PhysicsApi = ZibCity.Engine.Physics.Physics;

namespace ZibCity.Engine.Tests.Physics;

public sealed class LayerTests
{
    public enum Meeting
    {
        Contact,
        Trigger,
        Controller,
    }

    /// <summary>A falling box on <paramref name="bodyLayer"/> over ground on <paramref name="groundLayer"/>, one layer pair ignored.</summary>
    [Theory]
    [InlineData(8, 9, 8, 9, true)]
    [InlineData(8, 9, 9, 8, true)]
    [InlineData(8, 9, 8, 10, false)]
    [InlineData(8, 8, 8, 8, true)]
    [InlineData(31, 0, 0, 31, true)]
    [InlineData(31, 0, 31, 30, false)]
    public void IgnoredLayerPair_LetsTheBodyFallThrough_BothWaysRound(int bodyLayer, int groundLayer, int ignoreA, int ignoreB, bool fallsThrough)
    {
        using var f = new PhysicsFixture();
        f.Ground().layer = groundLayer;
        var box = PhysicsFixture.Body("Box", new Vector3(0f, 1f, 0f), gravity: true);
        box.gameObject.layer = bodyLayer;
        // The order of the two layers must not matter, and one layer can ignore itself, as 8 with
        // 8 does. Ignoring 31 with 30 must leave 31 with 0 colliding.
        PhysicsApi.IgnoreLayerCollision(ignoreA, ignoreB);

        f.Seconds(1.5f);

        // Asked with the layers swapped, so the answer has to hold both ways round.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(ignoreB, ignoreA));
        // A box that lands rests near 0.5, while 1.5 s of free fall ends around -10, so -1
        // separates the two clearly.
        Assert.Equal(fallsThrough, box.position.Y < -1f);
    }

    [Fact]
    public void LayerPairSwitchedBackOn_CollidesAgain()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = PhysicsFixture.Body("Box", new Vector3(0f, 1f, 0f), gravity: true);
        box.gameObject.layer = 12;
        PhysicsApi.IgnoreLayerCollision(0, 12);
        // Switched back on with the layers in the other order, which has to undo the same pair.
        PhysicsApi.IgnoreLayerCollision(12, 0, ignore: false);

        f.Seconds(1f);

        Assert.False(PhysicsApi.GetIgnoreLayerCollision(0, 12));
        Assert.InRange(box.position.Y, 0.4f, 0.6f);
    }

    /// <summary>Two colliders told to ignore each other: no contact, no trigger report, no controller hit.</summary>
    [Theory]
    [InlineData(Meeting.Contact, true)]
    [InlineData(Meeting.Contact, false)]
    [InlineData(Meeting.Trigger, true)]
    [InlineData(Meeting.Trigger, false)]
    [InlineData(Meeting.Controller, true)]
    [InlineData(Meeting.Controller, false)]
    public void IgnoreCollision_SeparatesJustThatPair(Meeting meeting, bool ignored)
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundBox = ground.GetComponent<BoxCollider>()!;
        switch (meeting)
        {
            case Meeting.Contact:
            {
                var box = PhysicsFixture.Body("Box", new Vector3(0f, 1f, 0f), gravity: true);
                var other = PhysicsFixture.Body("Other", new Vector3(3f, 1f, 0f), gravity: true);
                PhysicsApi.IgnoreCollision(box.GetComponent<BoxCollider>()!, groundBox, ignored);
                f.Seconds(1.5f);
                Assert.Equal(ignored, box.position.Y < -1f);
                // The second box shares the ground but not the rule, so it lands either way.
                Assert.InRange(other.position.Y, 0.4f, 0.6f);
                break;
            }

            case Meeting.Trigger:
            {
                var zone = PhysicsFixture.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
                var visitor = PhysicsFixture.Body("Visitor", new Vector3(0f, 1f, 0f), kinematic: true);
                var bystander = PhysicsFixture.Body("Bystander", new Vector3(1f, 1f, 1f), kinematic: true);
                var log = PhysicsFixture.Log(zone);
                PhysicsApi.IgnoreCollision(zone.GetComponent<BoxCollider>()!, visitor.GetComponent<BoxCollider>()!, ignored);
                f.Frames(3);
                // Both bodies start inside the zone and can enter in the same step, so the lines
                // are sorted and the test does not depend on the order of reports.
                Assert.Equal(ignored ? ["Enter:Bystander"] : ["Enter:Bystander", "Enter:Visitor"], [.. log.Lines.Order(StringComparer.Ordinal)]);
                break;
            }

            default:
            {
                var wall = PhysicsFixture.StaticBox("Wall", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
                var go = new GameObject("Walker");
                var cc = go.AddComponent<CharacterController>();
                cc.center = new Vector3(0f, 1f, 0f);
                cc.radius = 0.4f;
                // The controller is passed as a collider itself, so the pair rule covers its own
                // movement too.
                PhysicsApi.IgnoreCollision(cc, wall.GetComponent<BoxCollider>()!, ignored);
                for (var i = 0; i < 60; i++)
                {
                    // Sixty moves of 0.1 m make 6 m. The wall's near face is at 2.75, so a blocked
                    // walker stops near 2.35 and an ignoring one passes 4.
                    cc.Move(new Vector3(6f / 60f, -0.01f, 0f));
                    f.Frames(1);
                }

                Assert.Equal(ignored, cc.transform.position.X > 4f);
                // The slight downward part of each move would sink the walker by 0.6 m if the
                // ground were ignored as well.
                Assert.InRange(cc.transform.position.Y, -0.05f, 0.05f);
                break;
            }
        }
    }
}
