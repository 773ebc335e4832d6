namespace ZibCity.Engine.Time;

/// <summary>Waits a number of seconds of scaled time (stopped by a time scale of 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
