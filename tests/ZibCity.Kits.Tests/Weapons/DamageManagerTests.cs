/*
 * Checks how a DamageManager loses hit points, dies, returns to a pool and places its effect,
 * using a host built for each test. xUnit creates a new instance of the class per test case, so
 * the constructor makes that host current and subscribes to the static hooks before the body runs,
 * and Dispose releases it afterwards. Tests damage targets directly, through DamageDelivery or
 * after a PoolManager spawn, then read the hook counters. Frames advance only when a test steps
 * the host.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Kits.Tests.Weapons;

public sealed class DamageManagerTests : IDisposable
{
    private readonly KitHost kit = new();
    private int deaths;
    /// <summary>
    /// Counts only effects placed as new copies; one taken from a pool leaves it unchanged.
    /// </summary>
    private int newEffects;

    public DamageManagerTests()
    {
        kit.Host.MakeCurrent();
        DamageManager.Hooks.OnDestroyed(_ => deaths++);
        DamageManager.Hooks.OnEffectPlaced(_ => newEffects++);
    }

    public void Dispose() => kit.Dispose();

    [Fact]
    public void Damage60Then40_DestroysATargetOf100_OnTheSecondHit_Once()
    {
        var target = Target("Crate");
        target.ApplyDamage(new DamageRecord(60, null));
        Assert.Equal(40, target.HP);
        Assert.Equal(0, deaths);

        var shooter = new GameObject("Shooter");
        target.ApplyDamage(new DamageRecord(40, shooter));
        Assert.Equal(0, target.HP);
        Assert.Same(shooter, target.LatestHit);
        Assert.Equal(1, deaths);
        Assert.Equal(1, kit.Host.Log.Lines.Count(l => l.Contains("Dead function", StringComparison.Ordinal)));

        // Destruction is checked after a frame has run, so the test does not require the object to
        // vanish during the hit itself.
        kit.Host.Step(KitHost.Frame);
        Assert.True(target.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(250)]
    public void ATargetDiesOncePerLife_LaterDamageAndDeathCallsAreIgnored(int overkill)
    {
        // Hit points are not clamped: 250 damage on 100 leaves -150. The later hits must neither
        // subtract more nor record their sender, hence the null LatestHit.
        var target = Target("Barrel");
        target.ApplyDamage(overkill);
        target.ApplyDamage(10);
        target.ApplyDamage(new DamageRecord(10, new GameObject("Late")));
        target.Dead();
        Assert.Equal(1, deaths);
        Assert.Equal(100 - overkill, target.HP);
        Assert.Null(target.LatestHit);
    }

    [Fact]
    public void TheShooterKitsDamage_ReachesTheTarget_ThroughItsCollidersReceiver()
    {
        var target = Target("Drum");
        // The collider sits on a child without a DamageManager, so delivery has to find the
        // receiver on the parent. The wall has none, and delivery returns false.
        var part = new GameObject("Lid", target.transform);
        var collider = part.AddComponent<ZibCity.Engine.Physics.BoxCollider>();
        var sender = new GameObject("Gunman").transform;
        Assert.True(DamageDelivery.Deliver(collider, new Damage(30, sender, Vector3.Zero)));
        Assert.Equal(70, target.HP);
        Assert.Same(sender.gameObject, target.LatestHit);
        Assert.False(DamageDelivery.Deliver(new GameObject("Wall").AddComponent<ZibCity.Engine.Physics.BoxCollider>(), new Damage(5)));
    }

    [Fact]
    public void APooledTarget_GoesBackToItsPool_AndComesBackWithItsHitPoints()
    {
        var pools = new GameObject("Pools").AddComponent<PoolManager>();
        var template = new Prefab("Dummy", () =>
        {
            var go = new GameObject("Dummy");
            go.AddComponent<DamageManager>().HP = 50;
            return go;
        });
        pools.Register(template);
        var first = pools.Spawn(template, new Vector3(1, 0, 0), Quaternion.Identity)!;
        var target = first.GetComponent<DamageManager>()!;
        // 50 - 80 leaves -30, so the 50 seen after the next spawn proves a reset. Death must
        // deactivate the object and free it, not destroy it.
        target.ApplyDamage(80);
        Assert.NotNull(target.objPool);
        Assert.False(first.activeSelf);
        Assert.Equal(1, pools.FreeCount(template));

        var again = pools.Spawn(template, new Vector3(2, 0, 0), Quaternion.Identity)!;
        // A frame runs here so that a destruction left pending from the first death would show up.
        kit.Host.Step(KitHost.Frame);
        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal(50, target.HP);
        Assert.False(target.isDead);
        target.ApplyDamage(50);
        Assert.Equal(2, deaths);
    }

    [Fact]
    public void TheEffect_ComesFromItsPool_WhenItHasOne_AndIsOtherwisePlacedAsANewCopy()
    {
        var built = 0;
        var blast = new Prefab("Blast", () =>
        {
            built++;
            return new GameObject("Blast");
        });
        var lone = Target("Lone");
        lone.Effect = blast;
        lone.transform.position = new Vector3(3, 0, 4);
        lone.Dead();
        Assert.Equal(1, newEffects);
        Assert.Equal(1, built);

        var pools = new GameObject("Pools").AddComponent<PoolManager>();
        // Prewarming makes the second build. The death then uses that copy, leaving none free and
        // newEffects still at 1.
        pools.Register(blast, prewarm: 1);
        var pooled = Target("Pooled");
        pooled.Effect = blast;
        pooled.Dead();
        Assert.Equal(1, newEffects);
        Assert.Equal(2, built);
        Assert.Equal(0, pools.FreeCount(blast));
    }

    [Fact]
    public void ARehearsedPool_StartsEveryCopyOutOfSight_TakesThemAllBack_AndASpawnBuildsNothingMore()
    {
        // The counter is static and outlives a test, so it is cleared before any copy can start.
        StartCounter.Started = 0;
        var built = 0;
        var blast = new Prefab("Blast", () =>
        {
            built++;
            var go = new GameObject("Blast");
            go.AddComponent<StartCounter>();
            return go;
        });
        var pools = new GameObject("Pools").AddComponent<PoolManager>();
        pools.Register(blast, prewarm: 3);
        // Rehearsal takes all three copies out at once, and they are back after two frames with
        // Start already run.
        pools.Rehearse(blast);
        Assert.Equal(0, pools.FreeCount(blast));
        Assert.All(EngineObject.FindObjectsOfType<StartCounter>(), c => Assert.Equal(PoolManager.RehearsalSpot, c.transform.position));
        kit.Host.StepFrames(2, KitHost.Frame);
        Assert.Equal(3, pools.FreeCount(blast));
        Assert.Equal(3, StartCounter.Started);

        var out1 = pools.Spawn(blast, new Vector3(1, 0, 2), Quaternion.Identity)!;
        kit.Host.StepFrames(1, KitHost.Frame);
        Assert.Equal(3, built);
        Assert.Equal(3, StartCounter.Started);
        Assert.Equal(new Vector3(1, 0, 2), out1.transform.position);
    }

    [Fact]
    public void Instance_IsTheTargetCreatedLast()
    {
        var a = Target("A");
        var b = Target("B");
        Assert.Same(b, DamageManager.instance);
        Assert.NotSame(a, DamageManager.instance);
    }

    private sealed class StartCounter : Behaviour
    {
        /// <summary>
        /// One count per thread, so tests running in parallel on other threads cannot disturb it.
        /// </summary>
        [ThreadStatic]
        public static int Started;

        protected override void Start() => Started++;
    }

    /// <summary>
    /// Leaves HP at its default, which the tests' arithmetic takes to be 100.
    /// </summary>
    private static DamageManager Target(string name) => new GameObject(name).AddComponent<DamageManager>();
}
