namespace ZibCity.Engine.Time;

/// <summary>The host's clock: scaled and unscaled frame time, the fixed step and the time scale.</summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private bool inFixedStep;

    /// <summary>Longest frame the game sees; a longer real frame is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be 0 or more.");
            }

            timeScale = value;
        }
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started (double so that tiny scales still add up).</summary>
    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep
    {
        get => inFixedStep;
        internal set
        {
            inFixedStep = value;
            StepDeltaTime = value ? FixedDeltaTime : DeltaTime;
        }
    }

    /// <summary>What behaviours read as the frame time: the frame's scaled time, or the fixed step inside one.</summary>
    internal float StepDeltaTime;

    internal double FixedAccumulator { get; set; }

    /// <summary>
    /// Waits end this close to their due time: frame times are floats, and sixty steps of 1/60 s or fifty
    /// of 0.02 s add up to a hair under one second, which must not cost a whole extra frame.
    /// </summary>
    internal const double Tolerance = 1e-5;

    /// <summary>True from the start of a frame to its end; false between frames.</summary>
    internal bool InFrame { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        InFrame = true;
        var dt = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * timeScale;
        StepDeltaTime = DeltaTime;
        UnscaledTime += dt;
        ScaledTime += (double)dt * timeScale;
        FixedAccumulator += (double)dt * timeScale;
    }

    internal bool ScaledReached(double at) => ScaledTime + Tolerance >= at;

    internal bool UnscaledReached(double at) => UnscaledTime + Tolerance >= at;

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
