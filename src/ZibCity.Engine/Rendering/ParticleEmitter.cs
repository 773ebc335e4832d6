
namespace ZibCity.Engine.Rendering;

/// <summary>
/// A simple particle system simulated by the engine on scaled time (so tests can count particles): particles
/// leave its object's position along its forward within a cone, age, fade from <see cref="startColor"/> to
/// <see cref="endColor"/> and die after <see cref="lifetime"/>. Enabling the object restarts it when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed partial class ParticleEmitter : RenderBehaviour
{
    private Particle[] particles = new Particle[64];
    private Random random = new(1);
    private float emitDebt;
    private float playedFor;
    private int randomSeed = 1;

    /// <summary>Particles per second while playing.</summary>
    public float rate { get; set; } = 20f;

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime { get; set; } = 1f;

    /// <summary>Starting speed in metres per second.</summary>
    public float speed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone around forward the particles leave in (180: every way).</summary>
    public float spread { get; set; } = 25f;

    /// <summary>Size in metres at birth.</summary>
    public float size { get; set; } = 0.3f;

    /// <summary>Size at death as a multiple of <see cref="size"/>.</summary>
    public float endSizeFactor { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Downward acceleration in m/s² (negative floats up like smoke).</summary>
    public float gravity { get; set; }

    /// <summary>Emission stops after this many seconds of play; 0 emits for as long as it plays.</summary>
    public float duration { get; set; }

    public int maxParticles { get; set; } = 1000;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Seed of the emitter's own random numbers (the same seed gives the same particles).</summary>
    public int seed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            random = new Random(value);
        }
    }

    public bool isPlaying { get; private set; }

    public int particleCount { get; private set; }

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, particleCount);

    /// <summary>Starts (or restarts) emitting at <see cref="rate"/>.</summary>
    public void Play()
    {
        isPlaying = true;
        playedFor = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => particleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    public void Emit(int count) => Burst(count);

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.Life01);

    public float SizeAt(in Particle p) => size * (1f + ((endSizeFactor - 1f) * p.Life01));

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake)
        {
            Clear();
            Play();
        }
    }

    private protected override void AddTo(RenderSystem system) => system.Add(this);

    private protected override void RemoveFrom(RenderSystem system) => system.Remove(this);
}
