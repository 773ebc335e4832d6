namespace ZibCity.Engine.Time;

/// <summary>Waits a number of seconds of unscaled time (goes on while paused).</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
