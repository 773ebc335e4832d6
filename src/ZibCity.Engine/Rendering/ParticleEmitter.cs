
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
    private int maxParticlesValue = 1000;
    private float durationValue;
    private float lifetimeValue = 1f;
    private float rateValue = 20f;

    /// <summary>Particles per second while playing.</summary>
    public float rate
    {
        get => rateValue;
        set
        {
            rateValue = value;
            ReserveForPeak();
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime
    {
        get => lifetimeValue;
        set
        {
            lifetimeValue = value;
            ReserveForPeak();
        }
    }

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
    public float duration
    {
        get => durationValue;
        set
        {
            durationValue = value;
            ReserveForPeak();
        }
    }

    public int maxParticles
    {
        get => maxParticlesValue;
        set
        {
            maxParticlesValue = value;
            ReserveForPeak();
        }
    }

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
        Reserve(particleCount + count);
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

    /// <summary>
    /// Fits the particle store to as many particles as the settings can have alive at once, when they are set (as an
    /// effect is built), so an effect first played mid-game grows nothing. While particles are alive it only grows.
    /// </summary>
    private void ReserveForPeak()
    {
        // Up to a slow frame's worth more than the span holds: a frame's new particles come before its oldest go.
        var span = durationValue > 0f ? MathF.Min(durationValue, lifetimeValue) : lifetimeValue;
        var peak = MathF.Max(0f, rateValue) * (MathF.Max(0f, span) + 0.1f);
        var room = Room(peak >= int.MaxValue / 2f ? int.MaxValue / 2 : (int)MathF.Ceiling(peak) + 2);
        if (particleCount == 0 && room != particles.Length)
        {
            particles = new Particle[room];
        }
        else if (room > particles.Length)
        {
            Array.Resize(ref particles, room);
        }
    }

    private void Reserve(int count)
    {
        var room = Room(count);
        if (room > particles.Length)
        {
            Array.Resize(ref particles, room);
        }
    }

    private int Room(int count) => Math.Max(16, Math.Min(count, maxParticlesValue));

    private protected override void AddTo(RenderSystem system) => system.Add(this);

    private protected override void RemoveFrom(RenderSystem system) => system.Remove(this);
}
