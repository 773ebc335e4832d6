namespace ZibCity.Engine.Rendering;

/// <summary>
/// The render data of one host: the enabled mesh renderers, cameras, lights and particle emitters (kept as
/// lists so a renderer never walks the hierarchy), the scene's light and fog settings, and particle simulation.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<MeshRenderer> renderers = new(1024);
    private readonly List<Camera> cameras = new(8);
    private readonly List<Light> lights = new(2);
    private readonly List<ParticleEmitter> emitters = new(32);
    private int enableCounter;

    public RenderSettingsData Settings { get; } = new();

    /// <summary>Enabled renderers on active objects, static and dynamic.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>Bumped whenever the set of static renderers changes; the window rebuilds its city batch then.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Particles move after the poses, so an effect held by a posed hand moves with it.</summary>
    protected internal override void DeclareOrder(SystemOrder order) => order.RunsAfter<Animation.AnimationSystem>();

    /// <summary>The camera that draws to the screen: the enabled one with the highest depth, the latest enabled on a tie.</summary>
    public Camera? ActiveCamera => CameraSelection.PickScreenCamera(cameras);

    /// <summary>The directional light of the scene: the brightest enabled one.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            foreach (var l in lights)
            {
                if (best == null || l.intensity > best.intensity)
                {
                    best = l;
                }
            }

            return best;
        }
    }

    internal void Add(MeshRenderer r)
    {
        renderers.Add(r);
        if (r.isStatic)
        {
            StaticVersion++;
        }
    }

    internal void Remove(MeshRenderer r)
    {
        if (renderers.Remove(r) && r.isStatic)
        {
            StaticVersion++;
        }
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(Camera c)
    {
        c.EnableOrder = ++enableCounter;
        cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(ParticleEmitter e) => emitters.Add(e);

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);

    protected internal override void AfterUpdate()
    {
        var dt = Host.Clock.DeltaTime;
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Simulate(dt);
        }
    }

    protected internal override void Shutdown()
    {
        renderers.Clear();
        cameras.Clear();
        lights.Clear();
        emitters.Clear();
    }
}
