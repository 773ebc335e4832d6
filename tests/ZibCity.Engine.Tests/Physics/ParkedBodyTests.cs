/*
 * Puts a dynamic box, a kinematic trigger capsule or a character controller at the origin, then
 * switches it off and on, resizes it or destroys it. Build makes the object and SetOn toggles it,
 * while RayHits and Drop probe the spot with a ray and a falling box. Two counters are told apart:
 * BodyCount falls while an object is off, whereas WorldBodyCount falls only on destruction.
 * Changes are followed by a frame before the results are read.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using PhysicsApi = ZibCity.Engine.Physics.Physics;

namespace ZibCity.Engine.Tests.Physics;

/// <summary>
/// A body switched off (as a pool switches its objects off) keeps its Jitter body out of every contact, trigger
/// and query, takes the same body back when switched on, and leaves the world when destroyed.
/// </summary>
public sealed class ParkedBodyTests
{
    public enum Owner
    {
        DynamicBox,
        KinematicTrigger,
        Controller,
    }

    /// <summary>
    /// DisableComponent is valid only with Owner.Controller, because SetOn looks for a
    /// CharacterController in that case.
    /// </summary>
    public enum Off
    {
        Deactivate,
        DisableComponent,
    }

    /// <summary>
    /// The rays run 12 m along +X from here, so they cross the origin and end at x = 6.
    /// </summary>
    private static readonly Vector3 RayFrom = new(-6f, 0f, 0f);

    [Theory]
    [InlineData(Owner.DynamicBox, Off.Deactivate)]
    [InlineData(Owner.KinematicTrigger, Off.Deactivate)]
    [InlineData(Owner.Controller, Off.Deactivate)]
    [InlineData(Owner.Controller, Off.DisableComponent)]
    public void SwitchedOff_IsOutOfEveryContactAndQuery_AndComesBackOnTheSameBody(Owner owner, Off how)
    {
        using var f = new PhysicsFixture();
        var go = Build(owner);
        f.Frames(2);
        // Kept from before the switch-off so that the later check can compare identity: an equal
        // but new body would not do.
        var body = JitterBody(go);
        Assert.NotNull(body);
        Assert.True(RayHits(go));
        var hosts = f.World.BodyCount;

        SetOn(go, how, false);
        f.Frames(1);
        Assert.False(RayHits(go));
        // Triggers are asked for explicitly, or the KinematicTrigger row would find nothing even
        // while switched on.
        Assert.Empty(PhysicsApi.OverlapSphere(Vector3.Zero, 0.3f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal(hosts - 1, f.World.BodyCount);
        var through = Drop(f);
        Assert.Empty(through.Lines);
        // The log alone covers the trigger, which never blocks. For the solid owners the height
        // counts too: resting on the 1 m box would hold the probe's centre near 0.5 + 0.15 = 0.65.
        Assert.True(through.transform.position.Y < -1.5f, "a falling box passes where the switched-off body stands");
        // The probe has a body of its own, which would upset the BodyCount comparison below and
        // lie in the way of nothing useful.
        EngineObject.Destroy(through.gameObject);

        SetOn(go, how, true);
        f.Frames(1);
        Assert.Same(body, JitterBody(go));
        Assert.True(RayHits(go));
        Assert.Equal(hosts, f.World.BodyCount);
        var onto = Drop(f);
        // A trigger is logged as Enter and a solid as Hit, each followed by the object's name, so
        // the prefix depends on the owner.
        Assert.Contains(onto.Lines, l => l == (owner == Owner.KinematicTrigger ? "Enter:" : "Hit:") + go.name);
    }

    [Theory]
    [InlineData(Owner.DynamicBox, false)]
    [InlineData(Owner.DynamicBox, true)]
    [InlineData(Owner.KinematicTrigger, true)]
    [InlineData(Owner.Controller, false)]
    [InlineData(Owner.Controller, true)]
    public void Destroyed_TakesItsBodyOutOfTheWorld_OnOrOff(Owner owner, bool switchedOffFirst)
    {
        using var f = new PhysicsFixture();
        var go = Build(owner);
        f.Frames(2);
        var before = f.World.WorldBodyCount;
        if (switchedOffFirst)
        {
            go.SetActive(false);
            f.Frames(1);
            // Switching off must leave the body in the world, ready for reuse; the drop by one
            // belongs to Destroy alone.
            Assert.Equal(before, f.World.WorldBodyCount);
        }

        EngineObject.Destroy(go);
        f.Frames(1);
        Assert.Equal(before - 1, f.World.WorldBodyCount);
    }

    [Fact]
    public void ResizedWhileOff_ComesBackAtItsNewSize()
    {
        using var f = new PhysicsFixture();
        var go = Build(Owner.DynamicBox);
        f.Frames(2);
        go.SetActive(false);
        // The size changes between off and on with no frame in between, so it has to be picked up
        // on return. The box now spans y -2 to 2, where the old one ended at 0.5.
        go.GetComponent<BoxCollider>()!.size = new Vector3(1f, 4f, 1f);
        go.SetActive(true);
        f.Frames(1);

        // Only the taller box reaches 1.5 m up.
        Assert.True(PhysicsApi.Raycast(RayFrom + new Vector3(0f, 1.5f, 0f), Vector3.UnitX, out var hit, 12f));
        Assert.Same(go, hit.collider.gameObject);
    }

    private static GameObject Build(Owner owner)
    {
        var go = new GameObject(owner.ToString());
        switch (owner)
        {
            case Owner.DynamicBox:
                go.AddComponent<BoxCollider>();
                // Without gravity the box stays at the origin, where the ray, the sphere and the
                // dropped probe look for it.
                go.AddComponent<Rigidbody>().useGravity = false;
                break;
            case Owner.KinematicTrigger:
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.45f;
                c.height = 1.8f;
                c.isTrigger = true;
                go.AddComponent<Rigidbody>().isKinematic = true;
                break;
            default:
                go.AddComponent<CharacterController>();
                break;
        }

        return go;
    }

    private static void SetOn(GameObject go, Off how, bool on)
    {
        if (how == Off.Deactivate)
        {
            go.SetActive(on);
        }
        else
        {
            go.GetComponent<CharacterController>()!.enabled = on;
        }
    }

    /// <summary>The object's body in the world (its Jitter body is fixed for the host's life).</summary>
    private static BodyHost? JitterBody(GameObject go) =>
        go.GetComponent<CharacterController>()?.ControllerHost ?? go.GetComponent<Rigidbody>()?.Host;

    /// <summary>
    /// A hit on some other object counts as false. The hit is read only after Raycast returned
    /// true, thanks to the short-circuiting &amp;&amp;.
    /// </summary>
    private static bool RayHits(GameObject go) =>
        PhysicsApi.Raycast(RayFrom, Vector3.UnitX, out var hit, 12f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide)
        && ReferenceEquals(hit.collider.gameObject, go);

    /// <summary>A 0.3 m box falling from 3 m up through the origin for a second; its log tells what it met.</summary>
    private static HitLog Drop(PhysicsFixture f)
    {
        var probe = PhysicsFixture.Body("Probe", new Vector3(0f, 3f, 0f), gravity: true);
        // Body builds a 1 m box, so it is shrunk here before time advances.
        probe.GetComponent<BoxCollider>()!.size = new Vector3(0.3f, 0.3f, 0.3f);
        var log = PhysicsFixture.Log(probe.gameObject);
        f.Seconds(1f);
        return log;
    }
}
