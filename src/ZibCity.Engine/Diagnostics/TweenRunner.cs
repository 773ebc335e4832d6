/*
 * Advances the host's tweens when GameHost.Step calls Tick, after the Update hooks and routines.
 * Tick moves the tweens that are due, then drops the finished ones. While it loops, To puts new
 * tweens in a second list, which joins the first after the sweep.
 */
using ZibCity.Engine.Time;

namespace ZibCity.Engine.Diagnostics;

/// <summary>Runs the tweens of one host once a frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> active = new();
    private readonly List<Tween> added = new();
    private readonly GameClock clock;
    private readonly HookGuard guard;
    private bool ticking;

    internal TweenRunner(GameClock clock, HookGuard guard)
    {
        this.clock = clock;
        this.guard = guard;
    }

    public int Count => active.Count + added.Count;

    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, bool unscaled = false)
    {
        var t = new Tween(getter, setter, to, duration, unscaled);

        // Made inside a frame, a tween starts moving with the next one: this frame's time passed before it existed.
        t.FirstTickFrame = clock.InFrame ? clock.FrameCount + 1 : clock.FrameCount;
        (ticking ? added : active).Add(t);
        return t;
    }

    internal void Tick(float scaledDt, float unscaledDt)
    {
        ticking = true;
        var frame = clock.FrameCount;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            // Made inside a frame whose FrameCount is 5, a tween carries 6 and is skipped until
            // then.
            if (t.FirstTickFrame > frame)
            {
                continue;
            }

            try
            {
                t.Advance(scaledDt, unscaledDt);
            }
            catch (Exception e)
            {
                // Killed first because Report may throw; a failing tween must not run again.
                t.Kill();
                guard.Report(e, "Tween");
            }
        }

        ticking = false;
        // Removal waits until the loop is over, so its index never skips a tween.
        active.RemoveAll(static t => t.IsDone);
        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }
    }
}
