using ZibCity.Engine;

namespace ZibCity.Kits.Ads;

/// <summary>A pending callback of the <see cref="AdScheduler"/>.</summary>
public sealed class AdTimer
{
    private readonly Action action;

    internal AdTimer(float seconds, Action action)
    {
        Remaining = seconds;
        this.action = action;
    }

    public bool Cancelled { get; private set; }

    internal float Remaining { get; set; }

    public void Cancel() => Cancelled = true;

    internal void Fire()
    {
        Cancelled = true;
        GameHost.Current.Guard.Invoke(action, "Ad callback");
    }
}
