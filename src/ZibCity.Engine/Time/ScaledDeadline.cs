namespace ZibCity.Engine.Time;

/// <summary>
/// Waits until a point of scaled time. Repeated invokes move it on by their rate from the previous
/// point rather than from the frame that ran, so they keep their rhythm instead of drifting by a frame.
/// </summary>
internal sealed class ScaledDeadline
{
    public double At { get; set; }
}
