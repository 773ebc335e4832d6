/*
 * Builds a game host with in-memory storage, installs the kit systems and loads a yard for the
 * shooter tests. The static helpers then add characters, guns and walls without being given the
 * host, so a rig has to be constructed before they are called. Time moves in steps of 1/60 s when
 * a test calls Frames or Seconds, and Dispose shuts the host down.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Kits.Shooter;

namespace ZibCity.Kits.Tests.Shooter;

/// <summary>A flat yard with a scene loaded, where the tests put a player, gunmen, guns and walls.</summary>
internal sealed class ShooterRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int PlayerLayer = 7;
    public const int EnemyLayer = 10;

    public ShooterRig()
    {
        Host = TestHost.Create(new HostOptions { Store = new MemoryStore() });
        KitSystems.Install(Host, KitHost.GameSettings, KitHost.Controls);
        Host.Scenes.Register("Yard", static _ =>
        {
            var ground = new GameObject("Ground");
            // The box is 1 high and centred at -0.5, so its top is at Y 0 and characters placed at
            // Y 0 stand on it.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        });
        Host.Scenes.LoadNow("Yard");
        Host.Step(Frame);
    }

    public GameHost Host { get; }

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.Advance(s, Frame);

    /// <summary>A character of the kit: capsule, animator, health, knock-down; tagged and layered as asked.</summary>
    public static GameObject Character(string name, Vector3 at, string tag, int layer, float health = 100f)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.position = at;
        PlayerCharacter.AddCapsule(go, 1.8f, 0.35f);
        new GameObject(ShooterAnimations.Figure, go.transform);
        go.AddComponent<Animator>().runtimeAnimatorController = ShooterAnimations.Create(name);
        // Set before the first frame runs, so that the character starts the test with this much
        // health.
        go.AddComponent<ShooterHealth>().maxHealth = health;
        go.AddComponent<Ragdoll>();
        return go;
    }

    /// <summary>A gun at <paramref name="at"/> that hits everything but <paramref name="ownLayer"/>, with no spread.</summary>
    public static ShooterWeapon Gun(Transform? parent, Vector3 at, int damage, int ownLayer)
    {
        var go = new GameObject("Gun", parent);
        go.transform.position = at;
        var w = go.AddComponent<ShooterWeapon>();
        w.damage = damage;
        w.spread = 0f;
        // Clears one bit and keeps the rest: with layer 7, layer 10 can be hit but the holder's
        // own side cannot.
        w.hitMask = ~(1 << ownLayer);
        return w;
    }

    public static GameObject Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Wall");
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
