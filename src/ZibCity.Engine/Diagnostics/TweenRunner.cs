namespace ZibCity.Engine.Diagnostics;

/// <summary>Runs the tweens of one host once a frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> active = new();
    private readonly List<Tween> added = new();
    private bool ticking;

    public int Count => active.Count + added.Count;

    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, bool unscaled = false)
    {
        var t = new Tween(getter, setter, to, duration, unscaled);
        (ticking ? added : active).Add(t);
        return t;
    }

    internal void Tick(float scaledDt, float unscaledDt)
    {
        ticking = true;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            try
            {
                t.Advance(scaledDt, unscaledDt);
            }
            catch (Exception e)
            {
                t.Kill();
                Log.Exception(e, "Tween");
            }
        }

        ticking = false;
        active.RemoveAll(static t => t.IsDone);
        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }
    }
}
