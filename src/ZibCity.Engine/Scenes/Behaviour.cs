using System.Collections;
using ZibCity.Engine.Time;

namespace ZibCity.Engine.Scenes;

/// <summary>A component with an enabled switch and routines of its own.</summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            if (IsDestroyed || State == ComponentState.Created || State == ComponentState.Destroyed)
            {
                return;
            }

            GameHost.Current.Objects.OnBehaviourSwitched(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => State == ComponentState.Enabled;

    internal override bool IsSelfEnabled => isEnabled;

    /// <summary>How many entries of the routine list this behaviour owns (running or about to be dropped).</summary>
    internal int RoutineCount { get; set; }

    public Coroutine StartCoroutine(IEnumerator routine) => GameHost.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameHost.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => GameHost.Current.Routines.Start(this, InvokeLater(action, delay), action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate)
    {
        var host = GameHost.Current;
        host.Routines.Start(this, InvokeRepeatedly(action, delay, rate, host.Clock), action);
    }

    public void CancelInvoke() => GameHost.Current.Routines.StopInvokes(this, null);

    public void CancelInvoke(Action action) => GameHost.Current.Routines.StopInvokes(this, action);

    public bool IsInvoking() => GameHost.Current.Routines.IsInvoking(this, null);

    public bool IsInvoking(Action action) => GameHost.Current.Routines.IsInvoking(this, action);

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        else
        {
            yield return null;
        }

        action();
    }

    private static IEnumerator InvokeRepeatedly(Action action, float delay, float rate, GameClock clock)
    {
        var next = new ScaledDeadline();
        if (delay > 0f)
        {
            next.At = clock.ScaledTime + delay;
            yield return next;
        }
        else
        {
            yield return null;
            next.At = clock.ScaledTime;
        }

        rate = Math.Max(rate, 0.0001f);
        while (true)
        {
            action();

            // The next call is due one rate after the last one was due, not after the frame that ran it;
            // a rate shorter than a frame gives one call a frame (and none while time stands still).
            next.At = Math.Max(next.At + rate, clock.ScaledTime + (2 * GameClock.Tolerance));
            yield return next;
        }
    }
}
