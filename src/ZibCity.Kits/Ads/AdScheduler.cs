using ZibCity.Engine;

namespace ZibCity.Kits.Ads;

/// <summary>
/// The ad kits' clock: callbacks after a number of real seconds, run on the main thread at the start of
/// a frame. Ads load in real time, so a paused game (time scale 0) still gets its ads.
/// </summary>
public sealed class AdScheduler : EngineSystem
{
    private readonly List<AdTimer> timers = new();
    private readonly List<AdTimer> due = new();

    public static AdScheduler Current => GameHost.Current.GetSystem<AdScheduler>();

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time have passed (at the earliest next frame).</summary>
    public AdTimer After(float seconds, Action action)
    {
        var t = new AdTimer(Math.Max(0f, seconds), action);
        timers.Add(t);
        return t;
    }

    /// <summary>
    /// As <see cref="After"/>, setting <paramref name="timer"/> going again when it has fired or been cancelled
    /// (even from inside its own callback), so a load that keeps retrying builds nothing each time; a timer still
    /// pending is left alone and a new one made.
    /// </summary>
    public AdTimer Again(AdTimer? timer, float seconds, Action action)
    {
        if (timer == null || !timer.Cancelled || Holds(timer))
        {
            return After(seconds, action);
        }

        timer.Rearm(Math.Max(0f, seconds), action);
        timers.Add(timer);
        return timer;
    }

    // By reference, as a plain loop: the list's own search makes the runtime's comparer the first time.
    private bool Holds(AdTimer timer)
    {
        for (var i = 0; i < timers.Count; i++)
        {
            if (ReferenceEquals(timers[i], timer))
            {
                return true;
            }
        }

        return false;
    }

    protected override void EarlyUpdate()
    {
        if (timers.Count == 0)
        {
            return;
        }

        var dt = Host.Clock.UnscaledDeltaTime;
        for (var i = timers.Count - 1; i >= 0; i--)
        {
            var t = timers[i];
            if (t.Cancelled)
            {
                timers.RemoveAt(i);
                continue;
            }

            t.Remaining -= dt;
            if (t.Remaining <= 0f)
            {
                timers.RemoveAt(i);
                due.Add(t);
            }
        }

        // Oldest first, and callbacks may schedule new timers.
        for (var i = due.Count - 1; i >= 0; i--)
        {
            var t = due[i];
            if (!t.Cancelled)
            {
                t.Fire();
            }
        }

        due.Clear();
    }

    protected override void Shutdown() => timers.Clear();
}
