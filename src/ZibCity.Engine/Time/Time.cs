namespace ZibCity.Engine.Time;

/// <summary>Frame time of the current host, as behaviours read it.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float deltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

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
}
