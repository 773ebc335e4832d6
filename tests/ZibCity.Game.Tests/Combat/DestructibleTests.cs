/*
 * Checks how props take damage, get pushed, show hit effects and break into debris. Most tests
 * build a prop with Prop, set its values, add vDestructible so that its colliders become damage
 * receivers, and then hit it through a receiver or DamageDelivery. Time moves only through the
 * FightRig. With a PoolManager in the scene, effects and debris come from copies made ahead and go
 * back after use; without one they are built when needed.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Kits.Destruction;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Tests.Combat;

public sealed class DestructibleTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so each gets its own host
    /// and an empty scene.
    /// </summary>
    private readonly FightRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void APropWithThreeSolidCollidersAndATrigger_GetsThreeReceivers_AllTaggedEnemyOnDefault()
    {
        // The builder below runs inside Instantiate, so the objects it makes are handed out
        // through these captured variables.
        GameObject[] parts = [];
        vDestructibleCollider keeps = null!;
        var prop = EngineObject.Instantiate(new Prefab("Kiosk", () =>
        {
            var p = Prop("Kiosk", out _, out _);
            // With the box that Prop puts on the root there are three solid colliders; the Zone is
            // a trigger and must get no receiver.
            parts = [Part(p, "Roof", false), Part(p, "Counter", false), Part(p, "Zone", true)];
            // The Counter starts with another tag and layer, to show that both are overwritten
            // rather than only filled in.
            parts[1].tag = GameTags.Player;
            parts[1].layer = GameLayers.Vehicle;
            // The Roof already has a receiver with a force of 9: the same component must be kept,
            // not doubled, yet take over the prop's 2.
            keeps = parts[0].AddComponent<vDestructibleCollider>();
            keeps.ForceMultiplier = 9f;
            p.AddComponent<vDestructible>().forceMultiplier = 2f;
            return p;
        }));

        var receivers = prop.GetComponentsInChildren<vDestructibleCollider>();
        Assert.Equal(3, receivers.Length);
        Assert.Null(parts[2].GetComponent<vDestructibleCollider>());
        Assert.Same(keeps, parts[0].GetComponent<vDestructibleCollider>());
        Assert.All(receivers, r =>
        {
            Assert.Equal(2f, r.ForceMultiplier);
            Assert.Equal(GameTags.Enemy, r.gameObject.tag);
            Assert.Equal(GameLayers.Default, r.gameObject.layer);
        });
    }

    [Fact]
    public void AHitOf20_AtOneAboveTheOrigin_OnAReceiverAt2_5_0_With0Point5_Pushes20AlongX_AndLogsIt()
    {
        var prop = Prop("Crate", out var destructible, out var body);
        prop.transform.position = new Vector3(2, 5, 0);
        // With a mass of 1 the velocity equals the impulse, and without gravity any vertical speed
        // could only come from the hit.
        body.mass = 1f;
        body.useGravity = false;
        prop.AddComponent<vDestructible>();
        rig.Step();
        var receiver = prop.GetComponent<vDestructibleCollider>()!;
        receiver.TakeDamage(new Damage(20, null, new Vector3(0, 1, 0)));
        Assert.Equal(80f, destructible.currentHitPoints);
        Assert.Equal(1, rig.LogCount("[Crate] was hit for 20 points of damage!"));
        rig.Step();
        // The receiver is 2 m from the hit along X, and 20 * 0.5 * 2 gives 20. It is also 4 m
        // higher, but that part must not push, so Y stays at 0.
        Assert.Equal(20f, body.velocity.X, 1);
        Assert.Equal(0f, body.velocity.Z, 3);
        Assert.Equal(0f, body.velocity.Y, 1);
    }

    /// <summary>
    /// The receiver is added by hand, without vDestructible, so nothing else sets its force. The
    /// hit itself must replace the 0, and the new value stays in the field.
    /// </summary>
    [Fact]
    public void AReceiverWithForceZero_PushesWithHalf_FromItsFirstHit()
    {
        var prop = Prop("Box", out _, out _);
        var receiver = prop.AddComponent<vDestructibleCollider>();
        receiver.ForceMultiplier = 0f;
        receiver.TakeDamage(new Damage(5, null, Vector3.Zero));
        Assert.Equal(vDestructibleCollider.FallbackForce, receiver.ForceMultiplier);
    }

    [Fact]
    public void EnoughHits_BreakThePropIntoDebris_AndTheAxeEffectPlaysAtEachHit()
    {
        var prop = Prop("Barrel", out var destructible, out _);
        destructible.hitPoints = 50f;
        // Prop has already added the Destructible, so the current value is set along with the
        // maximum.
        destructible.currentHitPoints = 50f;
        destructible.debrisCount = 6;
        var effects = prop.AddComponent<HitEffects>();
        var played = 0;
        effects.effects.Add(new HitEffect(vDestructibleCollider.HitEffectKind, new Prefab("Chips", () => { played++; return new GameObject("Chips"); })));
        prop.AddComponent<vDestructible>();
        var collider = prop.GetComponent<Collider>()!;
        var shooter = new GameObject("Shooter").transform;
        // Three hits of 20 take 50 down to 30, then 10, then below zero, so the third one breaks
        // the prop, and its effect has to play as well.
        for (var i = 0; i < 3; i++)
        {
            DamageDelivery.Deliver(collider, new Damage(20, shooter, prop.transform.position));
        }

        Assert.Equal(3, played);
        Assert.True(destructible.isBroken);
        // The prop counts as broken at once, but its removal and the debris are looked for only
        // after a step.
        rig.Step();
        Assert.True(prop.IsDestroyed);
        Assert.Equal(6, ZibCity.Engine.Scenes.EngineObject.FindObjectsOfType<Rigidbody>().Count(b => b.name == "Barrel Debris"));
    }

    [Fact]
    public void InASceneWithPools_HitEffectsComeFromOneSharedPool_RehearsedOnce_AndGoBackAfterTheirLifetime()
    {
        var pools = new GameObject("Pools").AddComponent<ZibCity.Kits.Weapons.PoolManager>();
        var built = 0;
        // Both crates use this one Prefab object, and the pool is asked for its free copies by it;
        // built counts how often a copy is really made.
        var chips = new Prefab("Chips", () => { built++; return new GameObject("Chips"); });
        var props = new[] { Prop("Crate A", out _, out _), Prop("Crate B", out _, out _) };
        foreach (var p in props)
        {
            p.AddComponent<HitEffects>().effects.Add(new HitEffect(vDestructibleCollider.HitEffectKind, chips));
            p.AddComponent<vDestructible>();
        }

        rig.Step();
        rig.Step();
        // Two crates with the same effect must not double the number of copies.
        Assert.Equal(HitEffects.PooledCopies, built);
        Assert.Equal(HitEffects.PooledCopies, pools.FreeCount(chips));

        // A dozen hits spread over the two crates, two at a time: the pool's copies go round, none is built.
        for (var i = 0; i < 12; i++)
        {
            var prop = props[i % 2];
            DamageDelivery.Deliver(prop.GetComponent<Collider>()!, new Damage(1, null, prop.transform.position));
            if (i % 2 == 1)
            {
                rig.Host.Advance(0.8f, FightRig.Frame);
            }
        }

        Assert.Equal(HitEffects.PooledCopies, built);
        // With the 0.8 s from the last round, the final pair has had 2.4 s to return to the pool.
        rig.Host.Advance(1.6f, FightRig.Frame);
        Assert.Equal(HitEffects.PooledCopies, pools.FreeCount(chips));
    }

    [Fact]
    public void InASceneWithPools_ABreakLaunchesParkedDebris_ThatFliesFromTheProp_AndParksAgainAfterItsLifetime()
    {
        new GameObject("Pools").AddComponent<ZibCity.Kits.Weapons.PoolManager>();
        var props = new[] { Prop("Crate A", out var a, out _), Prop("Crate B", out var b, out _) };
        // The crates stand 30 m apart so that each flying piece can be assigned to one of them.
        props[1].transform.position = new Vector3(30, 0, 0);
        foreach (var d in new[] { a, b })
        {
            // These are set before the first step, because that step makes the parked pieces from
            // them.
            d.debrisCount = 5;
            d.debrisLifetime = 1f;
        }

        // The pieces made for the props first fly once together, unseen and far under the street.
        rig.Step();
        var pieces = EngineObject.FindObjectsOfType<DebrisPiece>();
        // The total is for one debris count of 5, not 5 per prop: both crates draw on the same
        // parked pieces.
        Assert.Equal(5 * Destructible.ParkedBreaks, pieces.Length);
        Assert.All(pieces, p => Assert.True(p.inUse && p.transform.position.Y < -500f && !p.GetComponentInChildren<ZibCity.Engine.Rendering.MeshRenderer>()!.enabled));
        rig.Host.Advance(DebrisPiece.RehearsalSeconds + 0.05f, FightRig.Frame);
        var parked = DebrisPiece.ParkedCount;
        Assert.Equal(5 * Destructible.ParkedBreaks, parked);

        a.Break();
        b.Break();
        rig.Step();
        // Two breaks of five pieces each take ten from the parked ones.
        Assert.Equal(parked - 10, DebrisPiece.ParkedCount);
        var flying = EngineObject.FindObjectsOfType<DebrisPiece>().Where(p => p.inUse).ToList();
        Assert.Equal(10, flying.Count);
        Assert.Equal(5, flying.Count(p => Vector3.Distance(p.transform.position, props[1].transform.position) < 3f));
        Assert.All(flying, p => Assert.False(p.GetComponent<Rigidbody>()!.isKinematic));
        // Pieces built on the spot carry the prop's name and " Debris", as in the barrel test;
        // finding none shows that the parked ones were used.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Rigidbody>(), r => r.name.EndsWith(" Debris", StringComparison.Ordinal));

        // The lifetime was set to 1 s, so after 1.5 s the pieces must be back below the street.
        rig.Host.Advance(1.5f, FightRig.Frame);
        Assert.Equal(parked, DebrisPiece.ParkedCount);
        Assert.All(EngineObject.FindObjectsOfType<DebrisPiece>(), p => Assert.True(p.transform.position.Y < -500f));
    }

    [Fact]
    public void AMinimumInterval_PlaysOneEffectForABeamsEveryFrameHits_AndTheNextOnceTheIntervalHasPassed()
    {
        var prop = Prop("Crate", out var destructible, out _);
        // Enough hit points for the prop to outlast fifteen hits, so a break cannot cut the
        // effects short.
        destructible.hitPoints = destructible.currentHitPoints = 1000f;
        var played = 0;
        var effects = prop.AddComponent<HitEffects>();
        effects.minInterval = BreakableProps.ChipsInterval;
        effects.effects.Add(new HitEffect(vDestructibleCollider.HitEffectKind, new Prefab("Chips", () => { played++; return new GameObject("Chips"); })));
        prop.AddComponent<vDestructible>();
        var collider = prop.GetComponent<Collider>()!;

        // Fifteen frames of a beam at 60 frames a second (a quarter of a second): the first hit, then one about 0.1 s
        // on and one about 0.2 s on.
        for (var frame = 0; frame <= 14; frame++)
        {
            DamageDelivery.Deliver(collider, new Damage(1, null, prop.transform.position));
            rig.Step();
        }

        Assert.Equal(3, played);
        // The interval holds back only the effect: each of the fifteen hits still costs its point.
        Assert.Equal(1000f - 15f, destructible.currentHitPoints);
    }

    [Fact]
    public void DestroyPar_RemovesItsObject_OneAndAHalfSecondsAfterItStarts()
    {
        var go = new GameObject("Sparks");
        go.AddComponent<DestroyPar>();
        // The two advances enclose the limit: still there at 1.4 s, gone by 1.6 s.
        rig.Host.Advance(1.4f, FightRig.Frame);
        Assert.False(go.IsDestroyed);
        rig.Host.Advance(0.2f, FightRig.Frame);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// Leaves out vDestructible on purpose, so that a test can set values, effects or parts before
    /// adding it.
    /// </summary>
    private static GameObject Prop(string name, out Destructible destructible, out Rigidbody body)
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider>();
        body = go.AddComponent<Rigidbody>();
        destructible = go.AddComponent<Destructible>();
        return go;
    }

    private static GameObject Part(GameObject prop, string name, bool trigger)
    {
        var go = new GameObject(name, prop.transform);
        go.AddComponent<BoxCollider>().isTrigger = trigger;
        return go;
    }
}
