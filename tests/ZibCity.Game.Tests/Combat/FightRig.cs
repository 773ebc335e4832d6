using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Tests.Combat;

/// <summary>A headless host with an empty scene loaded and the game's power rules installed; objects are built in the test.</summary>
internal sealed class FightRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public FightRig()
    {
        Host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        Host.MakeCurrent();
        Host.Scenes.Register("Fight", static _ => { });
        Host.Scenes.LoadNow("Fight");
        PowerHooks.Install();
        TargetRewards.Install();
        DamageManager.Hooks.OnDestroyed(t => Deaths.Add(t.name));
    }

    public GameHost Host { get; }

    /// <summary>Names of the targets destroyed, in order.</summary>
    public List<string> Deaths { get; } = new();

    public void Step(float dt = Frame) => Host.Step(dt);

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public int LogCount(string text)
    {
        var n = 0;
        foreach (var l in Host.Log.Lines)
        {
            if (l.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>A static box (a wall or crate) of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public static GameObject Wall(string name, Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>An enemy as the city has them: tagged "Enemy", a target with hit points, and a body in a kinematic rigid body.</summary>
    public static GameObject Enemy(string name, Vector3 at)
    {
        var go = new GameObject(name) { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        go.transform.position = at;
        go.AddComponent<DamageManager>();
        var box = new GameObject("HitBox", go.transform) { tag = GameTags.Enemy, layer = GameLayers.Enemy };
        box.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var c = box.AddComponent<CapsuleCollider>();
        c.radius = 0.4f;
        c.height = 1.8f;
        c.isTrigger = true;
        box.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
