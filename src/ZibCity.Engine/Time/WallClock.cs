namespace ZibCity.Engine.Time;

/// <summary>
/// Calendar time for the game (daily rewards). Follows the system clock unless a test or script fixes
/// it or moves it on.
/// </summary>
public sealed class WallClock
{
    private DateTime? fixedNow;
    private TimeSpan offset;

#pragma warning disable RS0030 // The one reader of the system clock for the game.
    public DateTime Now => fixedNow ?? (DateTime.Now + offset);
#pragma warning restore RS0030

    /// <summary>The time zone <see cref="Now"/> is read in: the system's, unless a test sets another.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Holds the clock at a given time.</summary>
    public void Set(DateTime now) => fixedNow = now;

    /// <summary>Moves the clock on (or back, with a negative span).</summary>
    public void Advance(TimeSpan span)
    {
        if (fixedNow.HasValue)
        {
            fixedNow = fixedNow.Value + span;
        }
        else
        {
            offset += span;
        }
    }
}
