/*
 * Tests the engine's rendering data through a headless host: camera choice, the renderer list,
 * particles, screen projection and render settings. xUnit creates the class anew for each test, so
 * each has its own host, disposed afterwards. Most tests build their objects through Load, then
 * read RenderSystem or the component directly; further time passes through host.Advance.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Desktop.Tests.Rendering;

public sealed class RenderDataTests : IDisposable
{
    private readonly GameHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    private Camera AddCamera(string name, float depth, RenderTexture? target = null)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.depth = depth;
        cam.targetTexture = target;
        return cam;
    }

    /// <summary>
    /// The objects are created inside the scene's build callback, so tests catch them in captured
    /// locals. The step gives them a first frame before Load returns.
    /// </summary>
    private void Load(Action build)
    {
        host.Scenes.Register("Test", _ => build());
        host.Scenes.LoadNow("Test");
        host.Step(1f / 60f);
    }

    /// <summary>
    /// Minimap (20), Hidden (10) and Off (9) outrank High (5) but are ruled out, so High wins. With
    /// High and Low gone the result is null although Minimap is still enabled: a texture camera is
    /// no fallback.
    /// </summary>
    [Fact]
    public void ScreenCamera_IsTheHighestDepth_IgnoringDisabledInactiveAndTextureCameras()
    {
        Camera? low = null, high = null, off = null, minimap = null, hidden = null;
        Load(() =>
        {
            low = AddCamera("Low", 0f);
            high = AddCamera("High", 5f);
            off = AddCamera("Off", 9f);
            minimap = AddCamera("Minimap", 20f, new RenderTexture(256, 256));
            hidden = AddCamera("Hidden", 10f);
        });
        var render = host.GetSystem<RenderSystem>();
        off!.enabled = false;
        hidden!.gameObject.SetActive(false);
        Assert.Same(high, render.ActiveCamera);

        high!.gameObject.SetActive(false);
        Assert.Same(low, render.ActiveCamera);

        low!.enabled = false;
        Assert.Null(render.ActiveCamera);
        Assert.NotNull(minimap);
    }

    /// <summary>
    /// B wins the tie at first because it was added last. Switching A's object off and on enables A
    /// after B, so A takes over.
    /// </summary>
    [Fact]
    public void ScreenCamera_OnEqualDepth_IsTheOneEnabledLast()
    {
        Camera? a = null, b = null;
        Load(() =>
        {
            a = AddCamera("A", 1f);
            b = AddCamera("B", 1f);
        });
        var render = host.GetSystem<RenderSystem>();
        Assert.Same(b, render.ActiveCamera);
        a!.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.Same(a, render.ActiveCamera);
    }

    /// <summary>
    /// Other has the greater depth (3 against 0), so Camera.main has to go by the tag.
    /// </summary>
    [Fact]
    public void MainCamera_IsTheTaggedOne()
    {
        Camera? tagged = null;
        Load(() =>
        {
            tagged = AddCamera("Tagged", 0f);
            tagged.tag = Tags.MainCamera;
            AddCamera("Other", 3f);
        });
        Assert.Same(tagged, Camera.main);
    }

    /// <summary>
    /// Hiding the car, which is not static, shortens the list but leaves StaticVersion alone;
    /// taking the static building away changes both.
    /// </summary>
    [Fact]
    public void Renderers_LeaveTheDrawListWhenHidden_AndStaticChangesBumpTheVersion()
    {
        MeshRenderer? building = null, car = null;
        Load(() =>
        {
            building = new GameObject("Building").AddComponent<MeshRenderer>();
            building.isStatic = true;
            car = new GameObject("Car").AddComponent<MeshRenderer>();
        });
        var render = host.GetSystem<RenderSystem>();
        Assert.Equal(2, render.Renderers.Count);
        var version = render.StaticVersion;

        car!.visible = false;
        Assert.Single(render.Renderers);
        Assert.Equal(version, render.StaticVersion);

        building!.gameObject.SetActive(false);
        Assert.Empty(render.Renderers);
        Assert.NotEqual(version, render.StaticVersion);
    }

    /// <summary>
    /// The setup runs before the step in Load, so playOnAwake = false set there keeps the emitter
    /// empty until a burst.
    /// </summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        ParticleEmitter? e = null;
        Load(() =>
        {
            e = new GameObject("Fx").AddComponent<ParticleEmitter>();
            setup(e);
        });
        return e!;
    }

    /// <summary>
    /// After Stop the living particles play out: 0.25 s later about half of the 15 remain, and at
    /// 0.55 s even the youngest has passed its 0.5 s lifetime.
    /// </summary>
    [Fact]
    public void Emitter_EmitsAtItsRate_AndParticlesDieAfterTheirLifetime()
    {
        var fx = Emitter(e =>
        {
            e.rate = 30f;
            e.lifetime = 0.5f;
        });

        // Steady state: rate × lifetime particles alive.
        host.Advance(2f);
        Assert.InRange(fx.particleCount, 14, 16);

        fx.Stop();
        Assert.False(fx.isPlaying);
        host.Advance(0.25f);
        Assert.InRange(fx.particleCount, 1, 10);
        host.Advance(0.3f);
        Assert.Equal(0, fx.particleCount);
    }

    /// <summary>
    /// Of the 80 asked for, 50 fit under maxParticles. Particles age by scaled time: 5 s at scale 0
    /// kills none of them, while 1.1 s at scale 1 outlasts the 1 s lifetime.
    /// </summary>
    [Fact]
    public void Burst_EmitsAtOnce_UpToTheCap_AndTimeScaleZeroFreezesThem()
    {
        var fx = Emitter(e =>
        {
            e.playOnAwake = false;
            e.maxParticles = 50;
            e.lifetime = 1f;
        });
        Assert.Equal(0, fx.particleCount);
        fx.Burst(80);
        Assert.Equal(50, fx.particleCount);

        Engine.Time.Time.timeScale = 0f;
        host.Advance(5f);
        Assert.Equal(50, fx.particleCount);

        Engine.Time.Time.timeScale = 1f;
        host.Advance(1.1f);
        Assert.Equal(0, fx.particleCount);
    }

    /// <summary>
    /// A yaw of 90 degrees turns forward from +Z to +X. Without spread, 0.5 s at speed 10 gives X =
    /// 5 and Z = 0, and half the lifetime gives the colour midway, r = 0.5.
    /// </summary>
    [Fact]
    public void Particles_ColourOverLife_AndMoveAlongTheEmittersForward()
    {
        var fx = Emitter(e =>
        {
            e.playOnAwake = false;
            e.spread = 0f;
            e.speed = 10f;
            e.lifetime = 1f;
            e.startColor = Engine.Color.white;
            e.endColor = Engine.Color.black;
            e.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        });
        fx.Burst(1);
        host.Advance(0.5f, 0.05f);
        var p = fx.Particles[0];
        Assert.Equal(5f, p.Position.X, 1);
        Assert.Equal(0f, p.Position.Z, 1);
        Assert.Equal(0.5f, fx.ColorAt(p).r, 1);
    }

    /// <summary>
    /// 10 per second for 1 s gives about 10 particles. Their 10 s lifetime keeps them alive at 3 s,
    /// so the count shows that emission ended, not that particles died.
    /// </summary>
    [Fact]
    public void Emitter_DurationEndsEmission_AndReactivationRestartsIt()
    {
        var fx = Emitter(e =>
        {
            e.rate = 10f;
            e.duration = 1f;
            e.lifetime = 10f;
        });
        host.Advance(3f);
        Assert.False(fx.isPlaying);
        Assert.InRange(fx.particleCount, 9, 11);

        fx.gameObject.SetActive(false);
        fx.gameObject.SetActive(true);
        Assert.True(fx.isPlaying);
        Assert.Equal(0, fx.particleCount);
    }

    /// <summary>
    /// A point 10 straight ahead lands mid-screen with that distance as Z. Screen Y grows
    /// downwards, so the higher point gets Y below 360. The way back measures from ray.origin, and
    /// holds only if the ray's direction has unit length.
    /// </summary>
    [Fact]
    public void WorldToScreenPoint_PutsPlusXOnTheRight_AndScreenPointToRayGoesBackThroughThePoint()
    {
        Camera? cam = null;
        Load(() =>
        {
            cam = AddCamera("Cam", 0f);
            cam.transform.position = new Vector3(0f, 2f, -10f);
        });

        // The headless screen is 1280 x 720.
        var ahead = cam!.WorldToScreenPoint(new Vector3(0f, 2f, 0f));
        Assert.Equal(new Vector3(640f, 360f, 10f), ahead);
        var right = cam.WorldToScreenPoint(new Vector3(3f, 4f, 0f));
        Assert.True(right.X > 640f && right.Y < 360f, $"{right}");

        var ray = cam.ScreenPointToRay(new Vector2(right.X, right.Y));
        var p = ray.GetPoint(Vector3.Distance(ray.origin, new Vector3(3f, 4f, 0f)));
        Assert.True(Vector3.Distance(p, new Vector3(3f, 4f, 0f)) < 1e-3f, $"{p}");
    }

    /// <summary>
    /// Creating a second host makes it current, so the static RenderSettings then reads that host's
    /// 0.006, not the 0.05 set on the first.
    /// </summary>
    [Fact]
    public void RenderSettings_BelongToTheHost()
    {
        RenderSettings.fogDensity = 0.05f;
        Assert.Equal(0.05f, host.GetSystem<RenderSystem>().Settings.fogDensity);
        Assert.True(host.GetSystem<RenderSystem>().Settings.FogEndDistance < 50f);
        using var other = TestHost.Create();
        Assert.Equal(0.006f, RenderSettings.fogDensity);
        host.MakeCurrent();
    }
}
