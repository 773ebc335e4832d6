using ZibCity.Engine;

namespace ZibCity.Kits.Ads;

/// <summary>A pending callback of the <see cref="AdScheduler"/>.</summary>
public sealed class AdTimer
{
    private Action action;

    internal AdTimer(float seconds, Action action)
    {
        Remaining = seconds;
        this.action = action;
    }

    public bool Cancelled { get; private set; }

    internal float Remaining { get; set; }

    public void Cancel() => Cancelled = true;

    /// <summary>Sets a fired or cancelled timer going again, for another callback.</summary>
    internal void Rearm(float seconds, Action next)
    {
        Remaining = seconds;
        action = next;
        Cancelled = false;
    }

    internal void Fire()
    {
        Cancelled = true;
        GameHost.Current.Guard.Invoke(action, "Ad callback");
    }
}
