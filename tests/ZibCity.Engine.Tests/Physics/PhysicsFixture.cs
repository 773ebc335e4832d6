using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Physics;

/// <summary>A host with a physics world and builders for the usual pieces: ground, boxes, bodies, zones.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PhysicsFixture() => Host = TestHost.Create();

    public GameHost Host { get; }

    public PhysicsSystem World => Host.GetSystem<PhysicsSystem>();

    /// <summary>A static slab 60 x 1 x 60 whose top is at y = 0.</summary>
    public GameObject Ground()
    {
        var g = new GameObject("Ground");
        g.transform.position = new Vector3(0f, -0.5f, 0f);
        g.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        return g;
    }

    public static GameObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A 1 m box with a body, no gravity unless asked.</summary>
    public static Rigidbody Body(string name, Vector3 position, bool kinematic = false, bool gravity = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    internal static HitLog Log(GameObject go) => go.GetComponent<HitLog>() ?? go.AddComponent<HitLog>();

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.Advance(s, Frame);

    public void Dispose() => Host.Dispose();
}
