/*
 * Forwards to the TweenRunner of the thread's current host; GameHost.Current throws without one.
 */
namespace ZibCity.Engine.Diagnostics;

/// <summary>Tweens on the current host.</summary>
public static class Tweens
{
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, bool unscaled = false) =>
        GameHost.Current.Tweens.To(getter, setter, to, duration, unscaled);
}
