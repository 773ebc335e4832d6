using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Animation;

/// <summary>Fires the events of a clip that a step of playback passed over, once per pass.</summary>
internal static class EventFiring
{
    // A frame is at most a third of a second; more passes than this in one step are skipped.
    private const int MaxPassesPerStep = 8;

    /// <summary>
    /// Fires events between normalized times <paramref name="from"/> and <paramref name="to"/> (including
    /// <paramref name="from"/> when <paramref name="inclusive"/>). Returns false when a handler restarted
    /// or stopped the player, so the caller must not go on with the old step.
    /// </summary>
    public static bool Fire(AnimationClip clip, GameObject target, IEventReceiver receiver, double from, double to, bool inclusive)
    {
        if (clip.events.Count == 0 || to < from)
        {
            return true;
        }

        if (!clip.loop)
        {
            return FireRange(clip, target, receiver, from, Math.Min(to, 1d), inclusive);
        }

        var pass = Math.Floor(from);
        var last = Math.Floor(to);
        var lo = from - pass;
        var passes = 0;
        while (pass < last)
        {
            if (!FireRange(clip, target, receiver, lo, 1d, inclusive))
            {
                return false;
            }

            lo = 0d;
            inclusive = true;
            pass = ++passes >= MaxPassesPerStep ? last : pass + 1d;
        }

        return FireRange(clip, target, receiver, lo, to - last, inclusive);
    }

    private static bool FireRange(AnimationClip clip, GameObject target, IEventReceiver receiver, double lo, double hi, bool inclusive)
    {
        if (hi < lo)
        {
            return true;
        }

        var events = clip.events;
        var epoch = receiver.PlayEpoch;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var t = e.NormalizedIn(clip.length);
            if (t > hi)
            {
                break;
            }

            if (t > lo || (inclusive && t >= lo))
            {
                target.SendMessage(e.functionName, e.argument);
                if (receiver.PlayEpoch != epoch || !receiver.CanRun)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
