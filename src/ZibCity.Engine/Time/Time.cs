namespace ZibCity.Engine.Time;

/// <summary>Frame time of the current host, as behaviours read it.</summary>
public static class Time
{
    // The clock of the host current on this thread, kept beside the host so a frame reads it directly.
    [ThreadStatic]
    private static GameClock? current;

    private static GameClock Clock => current ?? GameHost.Current.Clock;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float deltaTime => Clock.StepDeltaTime;

    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float time => (float)Clock.ScaledTime;

    public static float unscaledTime => (float)Clock.UnscaledTime;

    public static int frameCount => Clock.FrameCount;

    internal static void SetCurrent(GameClock? clock) => current = clock;
}
